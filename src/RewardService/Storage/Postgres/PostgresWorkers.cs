using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Npgsql;
using RewardService.Telemetry;

namespace RewardService.Storage.Postgres;

/// <summary>
/// Threads that each own one connection and run queued units on it, one transaction per unit. Units are synchronous
/// and wait on the database, so they run here rather than on the thread pool. A unit that lost a lock conflict with
/// another node (deadlock, serialization failure, a concurrent insert of the same key) is run again from the start.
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
    private long lastProgress;

    public PostgresWorkers(string name, int count, Func<PostgresStoreSession> open, TimeProvider time, ServiceMetrics metrics, ILogger logger)
    {
        this.time = time;
        lastProgress = time.GetTimestamp();
        this.open = open;
        this.metrics = metrics;
        this.logger = logger;
        threads = Enumerable.Range(0, count).Select(n => new Thread(Run) { IsBackground = true, Name = $"{name}-{n}" }).ToArray();
        foreach (var thread in threads)
            thread.Start();
    }

    public Task<T> Enqueue<T>(Func<IStoreWriter, T> work)
    {
        var item = new WriteItem<T>(work);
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
        while (!queue.IsCompleted)
        {
            if (!queue.TryTake(out var item))
            {
                Settle(session);
                if (!TryTakeWaiting(out item))
                    continue;
            }
            Volatile.Write(ref lastProgress, time.GetTimestamp());
            RunUnit(session, item);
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
                    session.Tally.Committed(metrics);
                    metrics.BatchCommitted(1);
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
                session.Rollback();
                metrics.UnitRetried();
            }
            catch (Exception error)
            {
                session.Rollback();
                if (error is NpgsqlException and not PostgresException)
                    session.DropConnection();
                item.Fail(error);
                return;
            }
        }
    }

    private static bool IsConflict(PostgresException error) =>
        error.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure or PostgresErrorCodes.UniqueViolation;
}
