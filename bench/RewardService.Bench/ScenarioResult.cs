namespace RewardService.Bench;

public sealed record ScenarioResult(string Name, int Connections, double RequestsPerSecond, double P50Milliseconds, double P99Milliseconds, long Failures)
{
    public override string ToString() =>
        $"{Name,-28} {Connections,5} conn  {RequestsPerSecond,10:N0} req/s  p50 {P50Milliseconds,7:F2} ms  p99 {P99Milliseconds,7:F2} ms  failures {Failures}";
}
