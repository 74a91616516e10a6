using System.Net.Http;
using System.Text.Json.Nodes;
using Microsoft.Extensions.Logging;
using RewardService.Hosting;
using RewardService.Rules;

namespace RewardService.Tests.Support;

/// <summary>An embedded service on a fresh database (of the store under test), a manual clock, captured logs and a wire client.</summary>
public sealed class ServiceFixture : IAsyncDisposable
{
    public const string AppId = "com.test.wordblocks";

    private static readonly HttpClient Http = new(new SocketsHttpHandler { MaxConnectionsPerServer = 256 });

    private readonly RewardRules rules;

    private ServiceFixture(TestDatabase database, RewardRules rules, ManualTime time)
    {
        Database = database;
        this.rules = rules;
        Time = time;
    }

    public TestDatabase Database { get; }

    public EmbeddedRewardService Service { get; private set; } = null!;

    public ManualTime Time { get; }

    public CapturedLogs Logs { get; } = new();

    public WireClient Client { get; } = new(Http);

    /// <summary>12:00 UTC on a fixed day, so tests know when the day ends.</summary>
    public static DateTimeOffset Noon { get; } = new(2026, 3, 14, 12, 0, 0, TimeSpan.Zero);

    public static async Task<ServiceFixture> StartAsync(RewardRules? rules = null)
    {
        var fixture = new ServiceFixture(await TestDatabase.CreateAsync(), rules ?? DefaultRules.Create(), new ManualTime(Noon));
        await fixture.StartServiceAsync();
        return fixture;
    }

    public Task<WireAnswer> CallAsync(string operation, JsonObject body) => Client.PostAsync(Service.UrlPrefix + operation, body);

    public async Task<TestPlayer> LoginAsync(string deviceId)
    {
        var login = await CallAsync("login.php", new JsonObject { ["appId"] = AppId, ["deviceId"] = deviceId, ["version"] = "1.0" });
        Assert.True(login.Result == "success", login.ToString());
        return new TestPlayer(AppId, deviceId, login.Text("sid"), login.Int("playerId"), login);
    }

    /// <summary>Posts a session operation: "appId", "deviceId", "sid", then <paramref name="members"/>.</summary>
    public Task<WireAnswer> SessionCallAsync(TestPlayer player, string operation, JsonObject? members = null)
    {
        var body = new JsonObject { ["appId"] = player.AppId, ["deviceId"] = player.DeviceId, ["sid"] = player.Sid };
        foreach (var (name, value) in members ?? [])
            body[name] = value?.DeepClone();
        return CallAsync(operation, body);
    }

    /// <summary>How long a player takes between two reported actions: longer than any built-in interval rule.</summary>
    public static TimeSpan HumanPace { get; } = TimeSpan.FromSeconds(15);

    /// <summary>Reports a player event at a human pace: the clock moves by <see cref="HumanPace"/> first.</summary>
    public Task<WireAnswer> EventAsync(TestPlayer player, int targetId, int extra = 0, int count = 1, int targetType = 100)
    {
        Time.Advance(HumanPace);
        return SessionCallAsync(player, "event.php", new JsonObject { ["targetType"] = targetType, ["targetId"] = targetId, ["targetExtra"] = extra, ["finishCount"] = count });
    }

    /// <summary>Reads the database directly: the ledger's sum, the balance and the message numbers of one player.</summary>
    public (long LedgerSum, long Balance, List<long> MsgIds) Audit(int playerId) => Database.Audit(playerId);

    public async Task RestartAsync()
    {
        await Service.DisposeAsync();
        await StartServiceAsync();
    }

    public async ValueTask DisposeAsync()
    {
        await Service.DisposeAsync();
        await Database.DisposeAsync();
    }

    private async Task StartServiceAsync()
    {
        Service = await EmbeddedRewardService.StartAsync(new EmbeddedRewardServiceOptions
        {
            DatabasePath = Database.SqlitePath,
            Postgres = Database.Postgres,
            Rules = rules,
            TimeProvider = Time,
            ConfigureLogging = logging => logging.AddProvider(Logs).SetMinimumLevel(LogLevel.Information),
        });
    }
}
