using Microsoft.Extensions.Logging;
using Npgsql;
using RewardService.Telemetry;

namespace RewardService.Storage.Postgres;

/// <summary>
/// The store on one PostgreSQL database shared by any number of service nodes. Only sessions are cached, each for at
/// most three seconds (<see cref="PostgresSessionCache"/>); every other read asks the database, and every write unit reads
/// what it decides on under its player's lock, so money never moves on a state another node has changed.
/// </summary>
public sealed class PostgresRewardStore : IRewardStore
{
    private readonly NpgsqlDataSource workerSource;
    private readonly NpgsqlDataSource lookupSource;
    private readonly PostgresWorkers writers;
    private readonly PostgresWorkers readers;
    private readonly PostgresSessionCache sessions;

    private PostgresRewardStore(NpgsqlDataSource workerSource, NpgsqlDataSource lookupSource, PostgresStoreOptions options, TimeProvider time, ServiceMetrics metrics, ILogger logger)
    {
        this.workerSource = workerSource;
        this.lookupSource = lookupSource;
        sessions = new PostgresSessionCache(time);
        writers = new PostgresWorkers("reward-store-writer", options.Writers, options.MaxBatch, sessions, () => PostgresStoreSession.Writer(workerSource), time,
            metrics, logger);
        readers = new PostgresWorkers("reward-store-reader", options.Readers, 1, null, () => PostgresStoreSession.Reader(workerSource), time, metrics, logger);
    }

    /// <summary>Connects to the database of <paramref name="options"/> and brings its schema to the newest version.</summary>
    public static PostgresRewardStore Open(PostgresStoreOptions options, TimeProvider time, ServiceMetrics metrics, ILogger logger)
    {
        var workers = new NpgsqlConnectionStringBuilder(options.ConnectionString)
        {
            Pooling = true,
            MaxPoolSize = options.Writers + options.Readers + 4,
            MaxAutoPrepare = 64,
            AutoPrepareMinUsages = 2,
            NoResetOnClose = true,
        };
        // Session lookups are single statements from many requests at once: multiplexed onto a few connections, and
        // prepared there, since planning the session's join costs the database more than running it.
        var lookups = new NpgsqlConnectionStringBuilder(options.ConnectionString)
        {
            Pooling = true,
            Multiplexing = true,
            MaxPoolSize = options.LookupConnections,
            MaxAutoPrepare = 8,
            AutoPrepareMinUsages = 2,
        };
        var workerSource = NpgsqlDataSource.Create(workers);
        var lookupSource = NpgsqlDataSource.Create(lookups);
        try
        {
            using (var connection = workerSource.OpenConnection())
                PostgresMigrator.Migrate(connection, time.GetUtcNow().ToUnixTimeSeconds());
            return new PostgresRewardStore(workerSource, lookupSource, options, time, metrics, logger);
        }
        catch
        {
            workerSource.Dispose();
            lookupSource.Dispose();
            throw;
        }
    }

    public Task<T> ReadAsync<T>(Func<IStoreReader, T> read, CancellationToken ct = default)
    {
        ct.ThrowIfCancellationRequested();
        return readers.Enqueue<T>(r => read(r));
    }

    public ValueTask<SessionPlayer?> FindSessionAsync(string sidHash, CancellationToken ct = default) =>
        sessions.FindAsync(sidHash, () => ReadSessionAsync(sidHash, ct));

    private async ValueTask<SessionPlayer?> ReadSessionAsync(string sidHash, CancellationToken ct)
    {
        await using var command = lookupSource.CreateCommand(PostgresStoreSession.SessionQuery);
        command.Parameters.Add(new NpgsqlParameter<string> { TypedValue = sidHash });
        await using var reader = await command.ExecuteReaderAsync(ct);
        return await reader.ReadAsync(ct) ? PostgresStoreSession.ReadSession(reader) : null;
    }

    public Task<T> WriteAsync<T>(Func<IStoreWriter, T> write, CancellationToken ct = default) => WriteAsync(0, write, ct);

    public Task<T> WriteAsync<T>(int playerId, Func<IStoreWriter, T> write, CancellationToken ct = default)
    {
        ct.ThrowIfCancellationRequested();
        return writers.Enqueue(write, playerId);
    }

    public async Task PingAsync(CancellationToken ct = default)
    {
        await using var command = lookupSource.CreateCommand("SELECT 1");
        await command.ExecuteScalarAsync(ct);
    }

    public bool IsWriterAlive(TimeSpan stall) => writers.IsAlive(stall);

    public async ValueTask DisposeAsync()
    {
        writers.Dispose();
        readers.Dispose();
        await lookupSource.DisposeAsync();
        await workerSource.DisposeAsync();
    }
}
