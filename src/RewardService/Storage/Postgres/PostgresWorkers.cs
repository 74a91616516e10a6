using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Npgsql;
using RewardService.Telemetry;

namespace RewardService.Storage.Postgres;

/// <summary>
/// Threads that each own one connection and run queued units on it. Units are synchronous and wait on the database,
/// so they run here rather than on the thread pool. A writer takes the units waiting when it is free and runs them in
/// one transaction, each under its own savepoint, so they share one commit; every unit is answered only after it. A
/// unit that lost a lock conflict with another node (deadlock, serialization failure, a concurrent insert of the same
/// key) is run again from the start; in a batch, the batch is undone and its units run again one transaction each.
/// </summary>
internal sealed class PostgresWorkers : IDisposable
{
    private const int MaxAttempts = 5;

    private readonly BlockingCollection<IWriteItem> queue = new(new ConcurrentQueue<IWriteItem>());
    private readonly Thread[] threads;
    private readonly Func<PostgresStoreSession> open;
    private readonly ServiceMetrics metrics;
    private readonly ILogger logger;
    private readonly TimeProvider time;
    private readonly int maxBatch;
    private readonly PostgresSessionCache? cache;
    private long lastProgress;

    /// <param name="maxBatch">Units in one transaction at most; kept under PostgreSQL's 64 cached subtransactions per transaction.</param>
    /// <param name="cache">The node's sessions, brought up to date by each commit before its answers.</param>
    public PostgresWorkers(string name, int count, int maxBatch, PostgresSessionCache? cache, Func<PostgresStoreSession> open, TimeProvider time,
        ServiceMetrics metrics, ILogger logger)
    {
        this.maxBatch = maxBatch;
        this.cache = cache;
        this.time = time;
        lastProgress = time.GetTimestamp();
        this.open = open;
        this.metrics = metrics;
        this.logger = logger;
        threads = Enumerable.Range(0, count).Select(n => new Thread(Run) { IsBackground = true, Name = $"{name}-{n}" }).ToArray();
        foreach (var thread in threads)
            thread.Start();
    }

    public Task<T> Enqueue<T>(Func<IStoreWriter, T> work, int player = 0)
    {
        var item = new WriteItem<T>(work, player);
        try
        {
            queue.Add(item);
        }
        catch (InvalidOperationException)
        {
            item.Fail(new ObjectDisposedException(nameof(PostgresWorkers)));
        }
        return item.Task;
    }

    /// <summary>True while every thread runs and the queue is empty or was taken from within <paramref name="stall"/>.</summary>
    public bool IsAlive(TimeSpan stall) =>
        threads.All(t => t.IsAlive) && (queue.Count == 0 || time.GetElapsedTime(Volatile.Read(ref lastProgress)) < stall);

    public void Dispose()
    {
        queue.CompleteAdding();
        foreach (var thread in threads)
            thread.Join();
        queue.Dispose();
    }

    private void Run()
    {
        using var session = open();
        var batch = new List<IWriteItem>(maxBatch);
        // Units undone because another transaction held their player; each runs first in a later batch.
        var deferred = new Queue<IWriteItem>();
        while (!queue.IsCompleted || deferred.Count > 0)
        {
            batch.Clear();
            while (batch.Count < maxBatch && deferred.TryDequeue(out var carried))
                batch.Add(carried);
            if (batch.Count == 0)
            {
                if (!queue.TryTake(out var first))
                {
                    Settle(session);
                    if (!TryTakeWaiting(out first))
                        continue;
                }
                batch.Add(first);
            }
            while (batch.Count < maxBatch && queue.TryTake(out var more))
                batch.Add(more);
            Volatile.Write(ref lastProgress, time.GetTimestamp());
            if (batch.Count == 1)
                RunUnit(session, batch[0]);
            else
                RunBatch(session, batch, deferred);
        }
    }

    private bool TryTakeWaiting(out IWriteItem item)
    {
        try
        {
            return queue.TryTake(out item!, Timeout.Infinite);
        }
        catch (InvalidOperationException)
        {
            item = null!;
            return false;
        }
    }

    private void Settle(PostgresStoreSession session)
    {
        try
        {
            session.Settle();
        }
        catch (NpgsqlException error)
        {
            logger.LogWarning(error, "Ending an idle read transaction failed; the connection is opened again");
            session.DropConnection();
        }
    }

    private void RunUnit(PostgresStoreSession session, IWriteItem item)
    {
        for (var attempt = 1; ; attempt++)
        {
            session.Begin();
            try
            {
                item.Run(session);
                if (session.Writes)
                {
                    session.Commit();
                    Committed(session, 1);
                }
                else
                {
                    session.EndRead();
                }
                item.Complete();
                return;
            }
            catch (PostgresException conflict) when (IsConflict(conflict) && attempt < MaxAttempts)
            {
                Undo(session);
                metrics.UnitRetried();
            }
            catch (Exception error)
            {
                Undo(session);
                if (error is NpgsqlException and not PostgresException)
                    session.DropConnection();
                item.Fail(error);
                return;
            }
        }
    }

    private void RunBatch(PostgresStoreSession session, List<IWriteItem> batch, Queue<IWriteItem> deferred)
    {
        var done = new List<IWriteItem>(batch.Count);
        var undone = new List<IWriteItem>();
        var failed = new HashSet<IWriteItem>();
        session.Begin();
        try
        {
            session.LockAhead(batch[0].Player, batch.Select(i => i.Player).Where(p => p > 0).Distinct().ToList());
            foreach (var item in batch)
            {
                session.BeginUnit();
                var waitFree = session.WaitFree;
                try
                {
                    item.Run(session);
                    session.EndUnit();
                    done.Add(item);
                }
                catch (PostgresException busy) when (waitFree && busy.SqlState == PostgresErrorCodes.LockNotAvailable)
                {
                    session.UndoUnit();
                    metrics.UnitRetried();
                    undone.Add(item);
                }
                catch (Exception error) when (error is not (HeldWriteFailedException or NpgsqlException) ||
                    error is PostgresException own && !IsConflict(own))
                {
                    session.UndoUnit();
                    failed.Add(item);
                    item.Fail(error);
                }
            }
            session.Commit();
        }
        catch (Exception error) when (error is HeldWriteFailedException or PostgresException)
        {
            // A conflict with another node, or a held write or the commit failed: undone whole, each unit then alone.
            Undo(session);
            metrics.UnitRetried();
            foreach (var item in batch.Where(i => !failed.Contains(i)))
                RunUnit(session, item);
            return;
        }
        catch (Exception error)
        {
            Undo(session);
            session.DropConnection();
            foreach (var item in batch)
                item.Fail(error);
            return;
        }
        Committed(session, done.Count);
        foreach (var item in done)
            item.Complete();
        foreach (var item in undone)
            deferred.Enqueue(item);
    }

    private void Committed(PostgresStoreSession session, int units)
    {
        // Before any answer goes out, so no later request on this node reads a player older than that answer.
        cache?.Committed(session.Written);
        session.Tally.Committed(metrics);
        metrics.BatchCommitted(units);
    }

    /// <summary>Rolls back; the players the transaction wrote may have committed after all (a lost connection), so they are read again.</summary>
    private void Undo(PostgresStoreSession session)
    {
        cache?.Committed(session.Written.ToDictionary(w => w.Key, _ => (PlayerState?)null));
        session.Rollback();
    }

    private static bool IsConflict(PostgresException error) =>
        error.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.UniqueViolation;
}
