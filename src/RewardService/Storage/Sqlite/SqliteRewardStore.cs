using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;
using RewardService.Telemetry;

namespace RewardService.Storage.Sqlite;

/// <summary>The store on one SQLite file in WAL mode: one group-committing writer with synchronous FULL, pooled readers.</summary>
public sealed class SqliteRewardStore : IRewardStore
{
    private readonly GroupCommitWriter writer;
    private readonly SqliteReaderPool readers;
    private readonly SessionCache sessions;
    private readonly PlayerRowCache rows;

    private SqliteRewardStore(SqliteStoreSession writerSession, string connectionString, TimeProvider time, ILogger logger, ServiceMetrics metrics, TimeSpan idleAfter)
    {
        readers = new SqliteReaderPool(connectionString);
        sessions = new SessionCache(readers);
        rows = writerSession.RowCache!;
        writer = new GroupCommitWriter(writerSession, sessions, new Checkpointer(connectionString, time, logger, idleAfter), time, logger, metrics);
    }

    /// <summary>Opens (creating when needed) and migrates the database at <paramref name="path"/>.</summary>
    public static SqliteRewardStore Open(string path, TimeProvider time, ILogger logger, ServiceMetrics metrics) =>
        Open(path, time, logger, metrics, Checkpointer.DefaultIdleAfter);

    /// <param name="idleAfter">How long without a commit before the WAL is cut back to nothing.</param>
    internal static SqliteRewardStore Open(string path, TimeProvider time, ILogger logger, ServiceMetrics metrics, TimeSpan idleAfter)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        var connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate }.ToString();
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        var session = new SqliteStoreSession(connection) { RowCache = new PlayerRowCache(), Tally = new CommitTally() };
        session.Execute("PRAGMA journal_mode = WAL");
        // Every answer is sent after its commit, so the commit must survive a power cut, not only a crash.
        session.Execute("PRAGMA synchronous = FULL");
        session.Execute("PRAGMA busy_timeout = 5000");
        // Under constant load the background passes never catch up, so SQLite's own checkpoint after a commit, once
        // the WAL holds this many pages (400 MB), copies the rest and lets the WAL start again. A checkpoint stalls
        // every write waiting behind it; this rarely, it reaches under one in a hundred answers even at full load.
        session.Execute("PRAGMA wal_autocheckpoint = 100000");
        SqliteMigrator.Migrate(connection, time.GetUtcNow().ToUnixTimeSeconds());
        return new SqliteRewardStore(session, connectionString, time, logger, metrics, idleAfter);
    }

    /// <summary>What the per-player caches (sessions with their players, the writer's rows) hold on the heap, about.</summary>
    public long CachedBytes => sessions.Bytes + rows.Bytes;

    /// <summary>The caches' budget in all.</summary>
    public static long MaxCachedBytes => SessionCache.MaxBytes + PlayerRowCache.MaxBytes;

    public Task<T> ReadAsync<T>(Func<IStoreReader, T> read, CancellationToken ct = default)
    {
        ct.ThrowIfCancellationRequested();
        return Task.FromResult(readers.Read(read));
    }

    public ValueTask<SessionPlayer?> FindSessionAsync(string sidHash, CancellationToken ct = default)
    {
        ct.ThrowIfCancellationRequested();
        return ValueTask.FromResult(sessions.Find(sidHash));
    }

    public Task<T> WriteAsync<T>(Func<IStoreWriter, T> write, CancellationToken ct = default)
    {
        ct.ThrowIfCancellationRequested();
        return writer.Enqueue(write);
    }

    public Task PingAsync(CancellationToken ct = default)
    {
        ct.ThrowIfCancellationRequested();
        readers.Read(r => r.GetPlayer(0));
        return Task.CompletedTask;
    }

    public bool IsWriterAlive(TimeSpan stall) => writer.IsAlive(stall);

    public async ValueTask DisposeAsync()
    {
        await writer.DisposeAsync();
        readers.Dispose();
    }
}
