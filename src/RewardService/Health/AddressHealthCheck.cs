using Microsoft.Extensions.Diagnostics.HealthChecks;
using RewardService.Hosting;

namespace RewardService.Health;

/// <summary>Unhealthy in the moment between listening and knowing the prefix discovery hands out, when discovery cannot answer yet.</summary>
public sealed class AddressHealthCheck(PublicAddress address) : IHealthCheck
{
    public Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken ct = default) =>
        Task.FromResult(address.IsKnown ? HealthCheckResult.Healthy() : HealthCheckResult.Unhealthy("the public address is not known yet"));
}
