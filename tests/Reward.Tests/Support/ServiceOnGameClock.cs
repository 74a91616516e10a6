using Microsoft.Data.Sqlite;
using RewardService.Hosting;
using RewardService.Rules;

namespace Reward.Tests.Support;

/// <summary>The real reward service on the game's clock, with a database of its own that goes again when it is disposed.</summary>
public sealed class ServiceOnGameClock : IAsyncDisposable
{
    private readonly string database = Path.Combine(Path.GetTempPath(), "reward-journey-" + Guid.NewGuid().ToString("N") + ".db");

    public EmbeddedRewardService Service { get; private set; } = null!;

    /// <summary>Starts the service and points the fixture's client at it.</summary>
    public static async Task<ServiceOnGameClock> StartAsync(ClientFixture fixture, RewardRules? rules = null)
    {
        var started = new ServiceOnGameClock();
        started.Service = await EmbeddedRewardService.StartAsync(new EmbeddedRewardServiceOptions
        {
            DatabasePath = started.database, TimeProvider = new GameTime(fixture.Harness.Clock), Rules = rules,
        });
        fixture.DiscoveryAddress = started.Service.DiscoveryAddress;
        return started;
    }

    /// <summary>Changes the service's database past it, as a journey's starting point needs.</summary>
    public void Execute(string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public async ValueTask DisposeAsync()
    {
        await Service.DisposeAsync();
        SqliteConnection.ClearAllPools();
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(database)!, Path.GetFileName(database) + "*")) File.Delete(file);
    }
}
