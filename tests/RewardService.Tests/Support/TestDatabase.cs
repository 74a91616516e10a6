using System.Data.Common;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;
using RewardService.Storage;
using RewardService.Storage.Postgres;
using RewardService.Storage.Sqlite;

namespace RewardService.Tests.Support;

/// <summary>The store under test in this project: a fresh SQLite file in a temporary folder.</summary>
public sealed class TestDatabase : IAsyncDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "rewardservice-tests", Guid.NewGuid().ToString("N"));

    private TestDatabase() => Directory.CreateDirectory(folder);

    public string SqlitePath => Path.Combine(folder, "rewards.db");

    public PostgresStoreOptions? Postgres => null;

    public static Task<TestDatabase> CreateAsync() => Task.FromResult(new TestDatabase());

    /// <summary>A store of its own on this database, as another node's would be.</summary>
    public IRewardStore OpenStore() => SqliteRewardStore.Open(SqlitePath, TimeProvider.System, NullLogger.Instance, TestMetrics.Create());

    /// <summary>A connection of its own, past the service.</summary>
    public DbConnection Open()
    {
        var connection = new SqliteConnection($"Data Source={SqlitePath};Pooling=False");
        connection.Open();
        return connection;
    }

    public ValueTask DisposeAsync()
    {
        Directory.Delete(folder, recursive: true);
        return ValueTask.CompletedTask;
    }
}
