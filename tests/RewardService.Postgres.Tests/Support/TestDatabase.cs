using System.Data.Common;
using Microsoft.Extensions.Logging.Abstractions;
using Npgsql;
using RewardService.Storage;
using RewardService.Storage.Postgres;

namespace RewardService.Tests.Support;

/// <summary>The store under test in this project: a fresh database on the run's throwaway PostgreSQL cluster.</summary>
public sealed class TestDatabase : IAsyncDisposable
{
    private readonly string name;

    private TestDatabase(string name)
    {
        this.name = name;
        ConnectionString = PostgresCluster.Instance.ConnectionString(name);
    }

    public string ConnectionString { get; }

    public string SqlitePath => "";

    /// <summary>Few connections per service, since many tests run at once on one cluster.</summary>
    public PostgresStoreOptions Postgres => new() { ConnectionString = ConnectionString, Writers = 4, Readers = 2, LookupConnections = 2 };

    public static async Task<TestDatabase> CreateAsync() => new(await PostgresCluster.Instance.CreateDatabaseAsync());

    /// <summary>A store of its own on this database, as another node's would be.</summary>
    public IRewardStore OpenStore() => PostgresRewardStore.Open(Postgres, TimeProvider.System, TestMetrics.Create(), NullLogger.Instance);

    /// <summary>A connection of its own, past the service.</summary>
    public DbConnection Open()
    {
        var connection = new NpgsqlConnection(ConnectionString);
        connection.Open();
        return connection;
    }

    public async ValueTask DisposeAsync() => await PostgresCluster.Instance.DropDatabaseAsync(name);
}
