using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace RewardService.Storage.Sqlite;

/// <summary>
/// Copies committed WAL pages into the database on its own connection and thread, so the writer's commits
/// seldom wait for a checkpoint. Passive checkpoints block neither the writer nor the readers. Alone it never
/// catches up with a writer under constant load; the writer's automatic checkpoint finishes the job (see SqliteRewardStore).
/// </summary>
internal sealed class Checkpointer : IDisposable
{
    private readonly SqliteStoreSession session;
    private readonly ILogger logger;
    private readonly SemaphoreSlim wanted = new(0, 1);
    private readonly Thread thread;
    private volatile bool stopping;

    public Checkpointer(string connectionString, ILogger logger)
    {
        this.logger = logger;
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        session = new SqliteStoreSession(connection);
        session.Execute("PRAGMA busy_timeout = 5000");
        thread = new Thread(Run) { IsBackground = true, Name = "reward-store-checkpoint" };
        thread.Start();
    }

    /// <summary>Asks for a checkpoint; requests made while one runs are served by the next.</summary>
    public void Request()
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
        Request();
        thread.Join();
        session.Execute("PRAGMA wal_checkpoint(TRUNCATE)");
        session.Dispose();
        wanted.Dispose();
    }

    private void Run()
    {
        while (true)
        {
            wanted.Wait();
            if (stopping)
                return;
            try
            {
                session.Execute("PRAGMA wal_checkpoint(PASSIVE)");
            }
            catch (Exception error)
            {
                logger.LogWarning(error, "Checkpoint failed; the next commit asks again");
            }
        }
    }
}
