/*
 * Pings the reward store once per probe: a normal return is healthy, and an exception becomes an
 * unhealthy result carrying that exception.
 */
using Microsoft.Extensions.Diagnostics.HealthChecks;
using RewardService.Storage;

namespace RewardService.Health;

/// <summary>Healthy while the database answers a trivial query.</summary>
public sealed class StoreHealthCheck(IRewardStore store) : IHealthCheck
{
    public async Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken ct = default)
    {
        // Cancellation is let through, so a probe that was given up is not reported as a dead
        // database.
        try
        {
            await store.PingAsync(ct);
            return HealthCheckResult.Healthy();
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            return HealthCheckResult.Unhealthy("the database does not answer", error);
        }
    }
}
