using Microsoft.Extensions.Logging.Abstractions;
using RewardService.Storage.Sqlite;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>The WAL after a busy spell: an idle store copies it into the database and cuts the file back to nothing.</summary>
public sealed class CheckpointTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rewardservice-tests", Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task An_idle_store_empties_its_wal_and_keeps_every_commit()
    {
        var path = Path.Combine(folder, "store.db");
        await using var store = SqliteRewardStore.Open(path, TimeProvider.System, NullLogger.Instance, TestMetrics.Create(), TimeSpan.FromMilliseconds(300));
        // Rounds follow each other at once; a stall of the test host longer than the idle time can let the
        // store checkpoint between them, so the spell goes on until the WAL has grown; each round writes new
        // values, so every round changes its pages again.
        var rounds = 0;
        do
        {
            await Task.WhenAll(Enumerable.Range(0, 200).Select(unit => store.WriteAsync(w =>
            {
                for (var n = 0; n < 100; n++)
                    w.SetCounter(unit * 100 + n, "busy", 20260101, n + rounds * 100);
                return 0;
            })));
        }
        while (++rounds < 20 && new FileInfo(path + "-wal").Length <= 100_000);
        Assert.True(new FileInfo(path + "-wal").Length > 100_000, "the busy spell left no WAL to speak of");

        // The checkpoint thread acts on its own once idle; the bound only guards against one that never does.
        for (var attempt = 0; attempt < 100 && new FileInfo(path + "-wal").Length > 0; attempt++)
            await Task.Delay(50);

        Assert.Equal(0, new FileInfo(path + "-wal").Length);
        Assert.Equal(99 + (rounds - 1) * 100, await store.ReadAsync(r => r.GetCounter(19999, "busy", 20260101)));
    }
}
