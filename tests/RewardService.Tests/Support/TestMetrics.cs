using System.Diagnostics.Metrics;
using RewardService.Telemetry;

namespace RewardService.Tests.Support;

/// <summary>Instruments for a store opened outside the service; nothing listens to them.</summary>
public static class TestMetrics
{
    public static ServiceMetrics Create() => new(new Meter("RewardService.Tests"));
}
