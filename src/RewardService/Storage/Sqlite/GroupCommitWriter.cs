using System.Threading.Channels;
using Microsoft.Extensions.Logging;
using RewardService.Telemetry;

namespace RewardService.Storage.Sqlite;

/// <summary>
/// The single writer: takes every unit queued while the previous commit was being made durable and
/// commits them in one transaction, each inside its own savepoint so a failing unit undoes only itself.
/// </summary>
internal sealed class GroupCommitWriter : IAsyncDisposable
{
    private const int MaxBatch = 1024;

    private readonly SqliteStoreSession session;
    private readonly SessionCache cache;
    private readonly Checkpointer checkpointer;
    private readonly ILogger logger;
    private readonly ServiceMetrics metrics;
    private readonly TimeProvider time;
    private readonly Channel<IWriteItem> queue = Channel.CreateUnbounded<IWriteItem>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Thread thread;
    private readonly TaskCompletionSource stopped = new(TaskCreationOptions.RunContinuationsAsynchronously);
    // When the batch being committed was taken; 0 while the writer waits for work.
    private long busySince;

    public GroupCommitWriter(SqliteStoreSession session, SessionCache cache, Checkpointer checkpointer, TimeProvider time, ILogger logger, ServiceMetrics metrics)
    {
        this.time = time;
        this.metrics = metrics;
        this.session = session;
        this.cache = cache;
        this.checkpointer = checkpointer;
        this.logger = logger;
        thread = new Thread(Run) { IsBackground = true, Name = "reward-store-writer" };
        thread.Start();
    }

    public Task<T> Enqueue<T>(Func<IStoreWriter, T> work)
    {
        var item = new WriteItem<T>(work);
        if (!queue.Writer.TryWrite(item))
            item.Fail(new ObjectDisposedException(nameof(GroupCommitWriter)));
        return item.Task;
    }

    /// <summary>True while the thread runs and is waiting for work or has spent less than <paramref name="stall"/> on its batch.</summary>
    public bool IsAlive(TimeSpan stall)
    {
        var busy = Volatile.Read(ref busySince);
        return thread.IsAlive && (busy == 0 || time.GetElapsedTime(busy) < stall);
    }

    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await stopped.Task;
        session.Dispose();
        checkpointer.Dispose();
    }

    private void Run()
    {
        var batch = new List<IWriteItem>(MaxBatch);
        var succeeded = new List<IWriteItem>(MaxBatch);
        try
        {
            while (queue.Reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
            {
                batch.Clear();
                Volatile.Write(ref busySince, time.GetTimestamp());
                while (batch.Count < MaxBatch && queue.Reader.TryRead(out var item))
                    batch.Add(item);
                CommitBatch(batch, succeeded);
                Volatile.Write(ref busySince, 0);
            }
        }
        finally
        {
            stopped.TrySetResult();
        }
    }

    private void CommitBatch(List<IWriteItem> batch, List<IWriteItem> succeeded)
    {
        succeeded.Clear();
        try
        {
            session.Execute("BEGIN IMMEDIATE");
            foreach (var item in batch)
                RunUnit(item, succeeded);
            session.Execute("COMMIT");
        }
        catch (Exception error)
        {
            logger.LogError(error, "Commit of {Count} write units failed; none of them took effect", batch.Count);
            TryRollback();
            session.RowCache!.Clear();
            session.Tally!.Clear();
            EvictTouched();
            // Every unit of the batch fails, also those not reached; units that failed on their own keep their error.
            foreach (var item in batch)
                item.Fail(error);
            return;
        }
        // Before any answer goes out, so no later read can see a player older than that answer.
        EvictTouched();
        session.Tally!.Committed(metrics);
        metrics.BatchCommitted(succeeded.Count);
        foreach (var item in succeeded)
            item.Complete();
        checkpointer.Request();
    }

    private void EvictTouched()
    {
        cache.Evict(session.TouchedPlayers);
        session.TouchedPlayers.Clear();
    }

    private void RunUnit(IWriteItem item, List<IWriteItem> succeeded)
    {
        session.Execute("SAVEPOINT unit");
        session.RowCache!.BeginUnit();
        var mark = session.Tally!.Mark();
        try
        {
            item.Run(session);
        }
        catch (Exception error)
        {
            session.Execute("ROLLBACK TO unit");
            session.Execute("RELEASE unit");
            session.RowCache!.UndoUnit();
            session.Tally.UndoTo(mark);
            item.Fail(error);
            return;
        }
        session.Execute("RELEASE unit");
        succeeded.Add(item);
    }

    private void TryRollback()
    {
        try
        {
            // After a failed COMMIT SQLite may already have rolled back on its own.
            if (SQLitePCL.raw.sqlite3_get_autocommit(session.Connection.Handle) == 0)
                session.Execute("ROLLBACK");
        }
        catch (Exception error)
        {
            logger.LogError(error, "Rollback after a failed commit failed");
        }
    }
}
