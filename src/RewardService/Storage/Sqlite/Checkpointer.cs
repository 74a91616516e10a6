using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace RewardService.Storage.Sqlite;

/// <summary>
/// Copies committed WAL pages into the database on its own connection and thread, at most once per interval.
/// Passive checkpoints block neither the writer nor the readers, but their writes and flushes slow the writer's
/// own flushes, so under constant load they are kept rare. While writes are few a pass catches up and the next
/// commit starts the WAL again from its beginning; under constant load it never catches up, and the writer's
/// automatic checkpoint finishes the job (see SqliteRewardStore). That leaves the WAL file as large as the busiest
/// moment made it (SQLite writes over it rather than shrinking it), so once no commit came for a while the WAL is
/// copied whole and cut to nothing: an idle service keeps only its database.
/// </summary>
internal sealed class Checkpointer : IDisposable
{
    // A pass every few seconds keeps the WAL short while writes are few and touches few commits under load.
    private static readonly TimeSpan PassInterval = TimeSpan.FromSeconds(5);

    /// <summary>How long without a commit makes the service idle.</summary>
    public static readonly TimeSpan DefaultIdleAfter = TimeSpan.FromSeconds(10);

    private readonly SqliteStoreSession session;
    private readonly TimeProvider time;
    private readonly long passTicks;
    private readonly TimeSpan idleAfter;
    private readonly ILogger logger;
    private readonly SemaphoreSlim wanted = new(0, 1);
    private readonly Thread thread;
    private long lastPass = long.MinValue / 2;
    private long lastCommit;
    private bool truncatedSinceCommit = true;
    private volatile bool stopping;

    public Checkpointer(string connectionString, TimeProvider time, ILogger logger, TimeSpan idleAfter)
    {
        this.time = time;
        this.logger = logger;
        this.idleAfter = idleAfter;
        lastCommit = time.GetTimestamp();
        passTicks = (long)(PassInterval.TotalSeconds * time.TimestampFrequency);
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        session = new SqliteStoreSession(connection);
        session.Execute("PRAGMA busy_timeout = 5000");
        thread = new Thread(Run) { IsBackground = true, Name = "reward-store-checkpoint" };
        thread.Start();
    }

    /// <summary>Asks for a checkpoint after a commit; ignored within the interval since the last pass began.</summary>
    public void Request()
    {
        var now = time.GetTimestamp();
        Volatile.Write(ref lastCommit, now);
        if (now - Volatile.Read(ref lastPass) < passTicks)
            return;
        Volatile.Write(ref lastPass, now);
        Wake();
    }

    private void Wake()
    {
        try
        {
            wanted.Release();
        }
        catch (SemaphoreFullException)
        {
        }
    }

    public void Dispose()
    {
        stopping = true;
        Wake();
        thread.Join();
        session.Execute("PRAGMA wal_checkpoint(TRUNCATE)");
        session.Dispose();
        wanted.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            var asked = wanted.Wait(idleAfter);
            if (stopping)
                return;
            // A commit may land between the reading and the checkpoint; the next idle period then cuts the WAL again.
            var idle = time.GetElapsedTime(Volatile.Read(ref lastCommit)) >= idleAfter;
            if (!asked && (truncatedSinceCommit || !idle))
                continue;
            try
            {
                session.Execute(idle ? "PRAGMA wal_checkpoint(TRUNCATE)" : "PRAGMA wal_checkpoint(PASSIVE)");
                truncatedSinceCommit = idle;
            }
            catch (Exception error)
            {
                logger.LogWarning(error, "Checkpoint failed; the next commit asks again");
            }
        }
    }
}
