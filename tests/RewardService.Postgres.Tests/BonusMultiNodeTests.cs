using System.Text.Json.Nodes;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>The bonus pool's day settled by three service processes on one database at once.</summary>
public sealed class BonusMultiNodeTests
{
    [Fact]
    public async Task Claims_racing_on_three_nodes_settle_the_day_once_and_split_its_pool_by_dragons()
    {
        await using var cluster = await NodeCluster.StartAsync(3, """{ "timeZone": "UTC", "bonus": { "settleAfterSeconds": 0 } }""");
        var holders = new List<(TestPlayer Player, int Dragons)>();
        foreach (var (device, dragons) in new[] { ("bn-a", 1), ("bn-b", 2), ("bn-c", 4) })
            holders.Add((await cluster.LoginAsync(holders.Count, device), dragons));
        // Dragons made long ago hold through yesterday, the one day the first settlement settles.
        cluster.Execute(string.Join(";", holders.SelectMany(h => Enumerable.Range(0, h.Dragons)
            .Select(_ => $"INSERT INTO bonus_dragons (player_id, day, source, created_at) VALUES ({h.Player.PlayerId}, 20000101, 2, 0)"))));

        var claims = await Task.WhenAll(Enumerable.Range(0, 60).Select(n => cluster.SessionCallAsync(n % 3, holders[n / 3 % 3].Player,
            "claimdailybonusprize.php", new JsonObject { ["requestId"] = Guid.NewGuid().ToString("N") })));

        Assert.All(claims, c => Assert.Equal("success", c.Result));
        Assert.Equal(1L, cluster.Scalar("SELECT COUNT(*) FROM bonus_days"));
        Assert.Equal(1L, cluster.Scalar("SELECT COUNT(*) FROM term_closures WHERE activity = 'bonus'"));
        // 100 yuan over 7 dragons: 14.28, 28.57 and 57.14, one fen short of the pool.
        Assert.Equal([1428L, 2857L, 5714L], holders.Select(h => cluster.Scalar($"SELECT COALESCE(SUM(amount_cents), 0) FROM bonus_ledger WHERE player_id = {h.Player.PlayerId}")));
        Assert.Equal(3L, cluster.Scalar("SELECT COUNT(*) FROM bonus_ledger"));
    }
}
