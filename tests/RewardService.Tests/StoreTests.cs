using Microsoft.Extensions.Logging.Abstractions;
using RewardService.Storage;
using RewardService.Storage.Sqlite;

namespace RewardService.Tests;

/// <summary>The group-committing writer: a failing unit undoes only itself, in the database and in every cached copy.</summary>
public sealed class StoreTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rewardservice-tests", Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task A_failing_unit_in_a_batch_leaves_no_trace_and_its_neighbours_commit()
    {
        await using var store = SqliteRewardStore.Open(Path.Combine(folder, "store.db"), TimeProvider.System, NullLogger.Instance);
        await store.WriteAsync(w =>
        {
            w.InsertPlayer(new PlayerState { Id = 1, AppId = "a", DeviceId = "d1", Balance = 100 });
            w.InsertPlayer(new PlayerState { Id = 2, AppId = "a", DeviceId = "d2", Balance = 100 });
            w.ReplaceSession(new SessionRecord("H1", 1, long.MaxValue));
            return 0;
        });
        Assert.Equal(100, (await store.FindSessionAsync("H1"))!.Player.Balance);

        Task<int> Change(int id, long balance, bool fail) => store.WriteAsync(w =>
        {
            var player = w.GetPlayer(id)!;
            player.Balance = balance;
            w.UpdatePlayer(player);
            return fail ? throw new InvalidOperationException("unit fails after writing") : 0;
        });
        var units = new[] { Change(2, 50, fail: false), Change(1, 999, fail: true), Change(2, 40, fail: false) };
        await Assert.ThrowsAsync<InvalidOperationException>(() => units[1]);
        await Task.WhenAll(units[0], units[2]);

        Assert.Equal(100, await store.WriteAsync(w => w.GetPlayer(1)!.Balance));
        Assert.Equal(100, (await store.FindSessionAsync("H1"))!.Player.Balance);
        Assert.Equal(40, await store.ReadAsync(r => r.GetPlayer(2)!.Balance));
        await Change(1, 70, fail: false);
        Assert.Equal(70, (await store.FindSessionAsync("H1"))!.Player.Balance);
        Assert.Null(await store.FindSessionAsync("unknown"));
    }
}
