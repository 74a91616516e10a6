namespace RewardService.Bench;

public sealed record ScenarioResult(string Name, int Connections, double RequestsPerSecond, double P50Milliseconds, double P99Milliseconds, long Failures)
{
    /// <summary>Each figure's median over the rounds; failures are added up.</summary>
    public static ScenarioResult Median(IReadOnlyList<ScenarioResult> rounds)
    {
        static double Middle(IEnumerable<double> values) => values.Order().ElementAt(values.Count() / 2);
        return new ScenarioResult(rounds[0].Name, rounds[0].Connections, Middle(rounds.Select(r => r.RequestsPerSecond)),
            Middle(rounds.Select(r => r.P50Milliseconds)), Middle(rounds.Select(r => r.P99Milliseconds)), rounds.Sum(r => r.Failures));
    }

    public override string ToString() =>
        $"{Name,-28} {Connections,5} conn  {RequestsPerSecond,10:N0} req/s  p50 {P50Milliseconds,7:F2} ms  p99 {P99Milliseconds,7:F2} ms  failures {Failures}";
}
