namespace RewardService.Bench;

/// <summary>One measured period; the p99 of reads and of writes are NaN when the load had none of that kind.</summary>
public sealed record ScenarioResult(string Name, int Connections, double RequestsPerSecond, double P50Milliseconds, double P99Milliseconds,
    double ReadP99Milliseconds, double WriteP99Milliseconds, long Failures)
{
    /// <summary>Each figure's median over the rounds; failures are added up.</summary>
    public static ScenarioResult Median(IReadOnlyList<ScenarioResult> rounds)
    {
        double Middle(Func<ScenarioResult, double> figure) => rounds.Select(figure).Order().ElementAt(rounds.Count / 2);
        return new ScenarioResult(rounds[0].Name, rounds[0].Connections, Middle(r => r.RequestsPerSecond), Middle(r => r.P50Milliseconds),
            Middle(r => r.P99Milliseconds), Middle(r => r.ReadP99Milliseconds), Middle(r => r.WriteP99Milliseconds), rounds.Sum(r => r.Failures));
    }

    public override string ToString()
    {
        var mixed = double.IsNaN(ReadP99Milliseconds) || double.IsNaN(WriteP99Milliseconds)
            ? ""
            : $"  (p99 reads {ReadP99Milliseconds:F2} ms, writes {WriteP99Milliseconds:F2} ms)";
        return $"{Name,-28} {Connections,5} conn  {RequestsPerSecond,10:N0} req/s  p50 {P50Milliseconds,7:F2} ms  p99 {P99Milliseconds,7:F2} ms  failures {Failures}{mixed}";
    }
}
