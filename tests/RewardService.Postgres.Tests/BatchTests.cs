/*
 * Queues several units of work on a PostgreSQL store with a single writer and checks the outcome
 * of each unit. The order of calls matters: PauseAsync occupies the writer, Change queues the
 * units behind it, and only then is the writer resumed, so that they are taken up together.
 * Players start with a balance of 100, and a unit that is undone leaves the balance as it was
 * before that unit.
 */
using Microsoft.Extensions.Logging.Abstractions;
using Npgsql;
using RewardService.Storage;
using RewardService.Storage.Postgres;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>Units that share one transaction: each fails alone, and none waits behind a player another transaction holds.</summary>
public sealed class BatchTests
{
    [Fact]
    public async Task A_unit_that_fails_in_its_code_or_in_a_held_write_undoes_only_itself()
    {
        await using var database = await TestDatabase.CreateAsync();
        await using var store = OpenSingleWriter(database);
        var ids = await InsertPlayersAsync(store, 5);
        var (paused, resume) = await PauseAsync(store);
        // Two kinds of failure sit between good units: the second throws in its own code after
        // writing, and the third writes -1, which the database refuses only when the held write is
        // sent.
        var units = new[]
        {
            Change(store, ids[0], 10, fail: false),
            Change(store, ids[1], 11, fail: true),
            Change(store, ids[2], -1, fail: false),
            // Its own read carries the refused write of the unit before, as writes are held back until a read or the commit.
            Change(store, ids[3], 13, fail: false, read: true),
            Change(store, ids[4], 14, fail: false),
        };
        resume.Set();
        await paused;

        // The two failures reach their own callers with different exceptions, one from the unit's
        // code and one from the database.
        await Assert.ThrowsAsync<InvalidOperationException>(() => units[1]);
        await Assert.ThrowsAnyAsync<PostgresException>(() => units[2]);
        await Task.WhenAll(units[0], units[3], units[4]);
        var balances = await store.ReadAsync(r => ids.Select(id => r.GetPlayer(id)!.Balance).ToArray());
        Assert.Equal([10, 100, 100, 13, 14], balances);
    }

    [Fact]
    public async Task A_unit_whose_player_another_transaction_holds_waits_alone_and_its_batch_commits()
    {
        await using var database = await TestDatabase.CreateAsync();
        await using var store = OpenSingleWriter(database);
        var ids = await InsertPlayersAsync(store, 4);
        // The row must be locked before the units are queued, or the third could commit before
        // anything holds it up.
        await using var holder = await HoldAsync(database, ids[2]);
        var (paused, resume) = await PauseAsync(store);
        var units = ids.Select((id, n) => Change(store, id, 10 + n, fail: false)).ToArray();
        // A second unit for the same player, queued after the one that writes 11. Its 99 must
        // vanish without taking the 11 with it.
        var failing = Change(store, ids[1], 99, fail: true);
        // After the undone unit of its player, in the same transaction: it sees the row as it was before that unit.
        var after = store.WriteAsync(ids[1], w =>
        {
            var player = w.GetPlayer(ids[1])!;
            player.Balance += 1;
            w.UpdatePlayer(player);
            return 0;
        });
        resume.Set();
        await paused;

        // The time limit turns a batch stuck behind the held row into a failure instead of a test
        // that hangs.
        await Task.WhenAll(units[0], units[1], units[3], after).WaitAsync(TimeSpan.FromSeconds(10));
        await Assert.ThrowsAsync<InvalidOperationException>(() => failing);
        Assert.False(units[2].IsCompleted);
        // Closing the connection ends its open transaction and frees the row, so the waiting unit
        // can finish.
        await holder.DisposeAsync();
        await units[2].WaitAsync(TimeSpan.FromSeconds(10));
        var balances = await store.ReadAsync(r => ids.Select(id => r.GetPlayer(id)!.Balance).ToArray());
        // The second balance is 11 + 1, with the 99 undone in between; the third is the 10 + 2
        // written after the row was freed.
        Assert.Equal([10, 12, 12, 13], balances);
    }

    /// <summary>Keeps the one writer busy until resumed, so the units queued meanwhile start together in one batch.</summary>
    private static async Task<(Task<int> Paused, ManualResetEventSlim Resume)> PauseAsync(IRewardStore store)
    {
        // Continuations run asynchronously so that the test does not carry on inside the writer's
        // own callback.
        var started = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var resume = new ManualResetEventSlim();
        var paused = store.WriteAsync(_ =>
        {
            started.SetResult();
            resume.Wait();
            return 0;
        });
        await started.Task;
        // The pause is handed back unawaited, since it ends only when the caller sets Resume.
        // Awaiting it here would never return.
        return (paused, resume);
    }

    /// <summary>
    /// One writer is what makes the pause work: with a second one, queued units could run while the
    /// first is blocked.
    /// </summary>
    private static IRewardStore OpenSingleWriter(TestDatabase database) => PostgresRewardStore.Open(
        new PostgresStoreOptions { ConnectionString = database.ConnectionString, Writers = 1, Readers = 1, LookupConnections = 1 },
        TimeProvider.System, TestMetrics.Create(), NullLogger.Instance);

    /// <summary>
    /// Inserts all players in one unit and returns their ids in the order of insertion, which the
    /// tests use as positions.
    /// </summary>
    private static Task<int[]> InsertPlayersAsync(IRewardStore store, int count) => store.WriteAsync(w => Enumerable.Range(0, count).Select(n =>
    {
        var player = new PlayerState { Id = w.NextPlayerId(), AppId = "a", DeviceId = $"batch-{n}", Balance = 100 };
        w.InsertPlayer(player);
        return player.Id;
    }).ToArray());

    /// <summary>
    /// Sets the balance to a fixed value. The throw comes after UpdatePlayer, so a failing unit has
    /// a write to undo; with read set, a query runs before the unit's own write.
    /// </summary>
    private static Task<int> Change(IRewardStore store, int id, long balance, bool fail, bool read = false) => store.WriteAsync(id, w =>
    {
        var player = w.GetPlayer(id)!;
        if (read)
            w.FindAccountOfPlayer(id);
        player.Balance = balance;
        w.UpdatePlayer(player);
        return fail ? throw new InvalidOperationException("unit fails after writing") : 0;
    });

    /// <summary>Another transaction holding the player's row until its connection is disposed.</summary>
    private static async Task<NpgsqlConnection> HoldAsync(TestDatabase database, int playerId)
    {
        // The transaction is neither committed nor disposed here: it lives as long as the
        // connection, which the caller owns.
        var connection = new NpgsqlConnection(database.ConnectionString);
        await connection.OpenAsync();
        var transaction = await connection.BeginTransactionAsync();
        await using var command = new NpgsqlCommand("SELECT 1 FROM players WHERE id = $1 FOR UPDATE", connection, transaction);
        command.Parameters.Add(new NpgsqlParameter { Value = playerId });
        await command.ExecuteScalarAsync();
        return connection;
    }
}
