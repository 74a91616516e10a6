using Microsoft.Extensions.Diagnostics.HealthChecks;
using RewardService.Storage;

namespace RewardService.Health;

/// <summary>Healthy while the store's writers run and take queued units; a writer stuck this long answers nobody.</summary>
public sealed class WriterHealthCheck(IRewardStore store) : IHealthCheck
{
    public static readonly TimeSpan Stall = TimeSpan.FromSeconds(10);

    public Task<HealthCheckResult> CheckHealthAsync(HealthCheckContext context, CancellationToken ct = default) =>
        Task.FromResult(store.IsWriterAlive(Stall) ? HealthCheckResult.Healthy() : HealthCheckResult.Unhealthy($"no write unit taken for {Stall.TotalSeconds:0} s"));
}
