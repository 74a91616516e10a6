/*
 * Tests the store directly, without the service around it, on a fresh database per test. Work is
 * passed to WriteAsync as a function over a writer, and the task gives back what that function
 * returns or throws. Results are then checked through the writer, ReadAsync and FindSessionAsync,
 * since each path could show a different copy of a player.
 */
using RewardService.Storage;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>The store's write units: a failing unit undoes only itself, in the database and in every cached copy; a term closes once.</summary>
public sealed class StoreTests
{
    [Fact]
    public async Task A_failing_unit_leaves_no_trace_and_its_neighbours_commit()
    {
        await using var database = await TestDatabase.CreateAsync();
        await using var store = database.OpenStore();
        var ids = await store.WriteAsync(w =>
        {
            var players = new List<PlayerState>();
            for (var n = 1; n <= 3; n++)
            {
                players.Add(new PlayerState { Id = w.NextPlayerId(), AppId = "a", DeviceId = $"d{n}", Balance = 100 });
                w.InsertPlayer(players[^1]);
            }
            w.ReplaceSession(new SessionRecord("H1", players[0].Id, long.MaxValue));
            return players.Select(p => p.Id).ToArray();
        });
        var (first, second, third) = (ids[0], ids[1], ids[2]);
        // Looking the session up before the failing unit gives any cached copy of the player the
        // chance to be wrong afterwards.
        Assert.Equal(100, (await store.FindSessionAsync("H1"))!.Player.Balance);

        // The failure comes after UpdatePlayer, so there is a changed object and a write to undo.
        Task<int> Change(int id, long balance, bool fail) => store.WriteAsync(w =>
        {
            var player = w.GetPlayer(id)!;
            player.Balance = balance;
            w.UpdatePlayer(player);
            return fail ? throw new InvalidOperationException("unit fails after writing") : 0;
        });
        // All three units start before any is awaited, with the failing one in the middle, so the
        // store may handle them together. Only the failing unit's own task may throw.
        var units = new[] { Change(second, 50, fail: false), Change(first, 999, fail: true), Change(third, 40, fail: false) };
        await Assert.ThrowsAsync<InvalidOperationException>(() => units[1]);
        await Task.WhenAll(units[0], units[2]);

        Assert.Equal(100, await store.WriteAsync(w => w.GetPlayer(first)!.Balance));
        Assert.Equal(100, (await store.FindSessionAsync("H1"))!.Player.Balance);
        Assert.Equal((50, 40), await store.ReadAsync(r => (r.GetPlayer(second)!.Balance, r.GetPlayer(third)!.Balance)));
        // A committed change must reach the session lookup too: undoing the failed unit must not
        // leave the old balance of 100 stuck there.
        await Change(first, 70, fail: false);
        Assert.Equal(70, (await store.FindSessionAsync("H1"))!.Player.Balance);
        Assert.Null(await store.FindSessionAsync("unknown"));
    }

    [Fact]
    public async Task A_negative_balance_is_refused_by_the_schema_itself()
    {
        await using var database = await TestDatabase.CreateAsync();
        await using var store = database.OpenStore();
        var id = await store.WriteAsync(w =>
        {
            var player = new PlayerState { Id = w.NextPlayerId(), AppId = "a", DeviceId = "neg", Balance = 10 };
            w.InsertPlayer(player);
            return player.Id;
        });
        // Past the rules that refuse it first: the write itself must fail.
        await Assert.ThrowsAnyAsync<Exception>(() => store.WriteAsync(w =>
        {
            var player = w.GetPlayer(id)!;
            player.Balance = -1;
            w.UpdatePlayer(player);
            return 0;
        }));
        // The unit set its player object to -1 before failing, so reading 10 shows that neither
        // the row nor a shared copy kept it.
        Assert.Equal(10, await store.ReadAsync(r => r.GetPlayer(id)!.Balance));
    }

    [Fact]
    public async Task A_term_closed_from_two_stores_at_once_is_closed_exactly_once()
    {
        await using var database = await TestDatabase.CreateAsync();
        await using var one = database.OpenStore();
        await using var other = database.OpenStore();
        const int Terms = 40;
        // ToList starts all 160 attempts, four for each of 40 terms and alternating between the
        // stores, before the first is awaited.
        var attempts = Enumerable.Range(1, Terms)
            .SelectMany(term => new[] { one, other, one, other }.Select(store => (Term: term, Won: store.WriteAsync(w => w.TryCloseTerm("quiz", term, 1000)))))
            .ToList();
        await Task.WhenAll(attempts.Select(a => a.Won));

        // Reading Result does not block here, because WhenAll has already completed every attempt.
        Assert.All(attempts.GroupBy(a => a.Term), term => Assert.Single(term, a => a.Won.Result));
        // A closed term stays closed to later calls, while the same number under another name can
        // still be closed: name and term together form the key.
        Assert.False(await other.WriteAsync(w => w.TryCloseTerm("quiz", 1, 2000)));
        Assert.True(await other.WriteAsync(w => w.TryCloseTerm("raid", 1, 2000)));
    }
}
