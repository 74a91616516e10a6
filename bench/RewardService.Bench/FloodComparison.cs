/*
 * Runs the normal scenario twice per round, first alone and then beside the flooder, and compares
 * the medians of the two series. The flood is stopped and awaited before a round ends, so it can't
 * leak into the next quiet run. Footprints are taken before the first round and after the last, so
 * growth in players, database and memory spans the quiet runs too.
 */
using Microsoft.Data.Sqlite;

namespace RewardService.Bench;

/// <summary>
/// The normal mix measured round by round without and with an anonymous flood running beside it, in the same
/// process and run, with what the flood got through and what it cost in memory, database and players.
/// </summary>
public sealed class FloodComparison(LoadRunner runner, Flooder flooder, string database, int rounds, int floodConnections)
{
    public async Task RunAsync(Scenario normal, int connections)
    {
        var quiet = new List<ScenarioResult>();
        var flooded = new List<ScenarioResult>();
        var before = Footprint();
        for (var round = 0; round < rounds; round++)
        {
            quiet.Add(await runner.RunAsync(normal, connections));
            using var stop = new CancellationTokenSource();
            // Not awaited here, so the flood runs while the next pass is measured.
            var flooding = flooder.RunAsync(floodConnections, stop.Token);
            flooded.Add(await runner.RunAsync(normal, connections));
            await stop.CancelAsync();
            // Lets each flood connection finish its current exchange, so the counts are settled; a
            // failure inside the flood also surfaces here.
            await flooding;
            Console.WriteLine($"  flood round {round + 1}: without {quiet[^1]}");
            Console.WriteLine($"  flood round {round + 1}: with    {flooded[^1]}");
        }
        var after = Footprint();
        // Totals over all rounds, since the flooder keeps adding to the same counters.
        var (sent, served) = flooder.Counts;
        var without = ScenarioResult.Median(quiet);
        var with = ScenarioResult.Median(flooded);
        Console.WriteLine($"normal p99 without flood {without.P99Milliseconds:F2} ms, with flood {with.P99Milliseconds:F2} ms " +
            $"(x{with.P99Milliseconds / without.P99Milliseconds:F2}); throughput {without.RequestsPerSecond:N0} -> {with.RequestsPerSecond:N0} req/s");
        Console.WriteLine($"flood from {Flooder.Address} over {floodConnections} connections: {sent:N0} requests, {served:N0} served, {sent - served:N0} refused");
        Console.WriteLine($"players {before.Players:N0} -> {after.Players:N0}; database {before.DatabaseBytes / 1e6:F1} -> {after.DatabaseBytes / 1e6:F1} MB; " +
            $"managed heap {before.HeapBytes / 1e6:F0} -> {after.HeapBytes / 1e6:F0} MB; working set {before.WorkingSetBytes / 1e6:F0} -> {after.WorkingSetBytes / 1e6:F0} MB");
    }

    private (long Players, long DatabaseBytes, long HeapBytes, long WorkingSetBytes) Footprint()
    {
        using var connection = new SqliteConnection($"Data Source={database};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var count = connection.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM players";
        var players = (long)count.ExecuteScalar()!;
        // The write-ahead log can hold pages not yet copied into the main file, so both sizes
        // count; a missing file adds nothing.
        var bytes = new[] { database, database + "-wal" }.Where(File.Exists).Sum(f => new FileInfo(f).Length);
        GC.Collect();
        return (players, bytes, GC.GetTotalMemory(forceFullCollection: true), Environment.WorkingSet);
    }
}
