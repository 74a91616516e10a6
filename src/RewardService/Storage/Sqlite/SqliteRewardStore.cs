using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace RewardService.Storage.Sqlite;

/// <summary>The store on one SQLite file in WAL mode: one group-committing writer with synchronous FULL, pooled readers.</summary>
public sealed class SqliteRewardStore : IRewardStore
{
    private readonly GroupCommitWriter writer;
    private readonly SqliteReaderPool readers;

    private SqliteRewardStore(GroupCommitWriter writer, SqliteReaderPool readers)
    {
        this.writer = writer;
        this.readers = readers;
    }

    /// <summary>Opens (creating when needed) and migrates the database at <paramref name="path"/>.</summary>
    public static SqliteRewardStore Open(string path, TimeProvider time, ILogger logger)
    {
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
            Directory.CreateDirectory(directory);
        var connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false, Mode = SqliteOpenMode.ReadWriteCreate }.ToString();
        var connection = new SqliteConnection(connectionString);
        connection.Open();
        var session = new SqliteStoreSession(connection);
        session.Execute("PRAGMA journal_mode = WAL");
        // Every answer is sent after its commit, so the commit must survive a power cut, not only a crash.
        session.Execute("PRAGMA synchronous = FULL");
        session.Execute("PRAGMA busy_timeout = 5000");
        SqliteMigrator.Migrate(connection, time.GetUtcNow().ToUnixTimeSeconds());
        return new SqliteRewardStore(new GroupCommitWriter(session, logger), new SqliteReaderPool(connectionString));
    }

    public Task<T> ReadAsync<T>(Func<IStoreReader, T> read, CancellationToken ct = default)
    {
        ct.ThrowIfCancellationRequested();
        return Task.FromResult(readers.Read(read));
    }

    public Task<T> WriteAsync<T>(Func<IStoreWriter, T> write, CancellationToken ct = default)
    {
        ct.ThrowIfCancellationRequested();
        return writer.Enqueue(write);
    }

    public async ValueTask DisposeAsync()
    {
        await writer.DisposeAsync();
        readers.Dispose();
    }
}
