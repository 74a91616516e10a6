using System.Collections.Concurrent;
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

    /// <summary>The key the fixture's ad network signs rewarded views with.</summary>
    public const string AdCallbackKey = "test-callback-key";

    private static readonly HttpClient Http = new(new SocketsHttpHandler { MaxConnectionsPerServer = 256 });

    private readonly RewardRules rules;
    private readonly RateLimitSettings limits;
    private readonly ConcurrentDictionary<string, string> deviceSecrets = new(StringComparer.Ordinal);

    private ServiceFixture(TestDatabase database, RewardRules rules, RateLimitSettings limits, ManualTime time)
    {
        Database = database;
        this.limits = limits;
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

    /// <summary>Whether the service serves the operator console.</summary>
    private bool console;

    public static async Task<ServiceFixture> StartAsync(RewardRules? rules = null, RateLimitSettings? limits = null, bool console = false)
    {
        var fixture = new ServiceFixture(await TestDatabase.CreateAsync(), rules ?? DefaultRules.Create(), limits ?? RateLimitSettings.Off, new ManualTime(Noon))
        {
            console = console,
        };
        await fixture.StartServiceAsync();
        return fixture;
    }

    public Task<WireAnswer> CallAsync(string operation, JsonObject body) => Client.PostAsync(Service.UrlPrefix + operation, body);

    /// <summary>Logs the device in as its own installation would: with the device secret it was given at its first login.</summary>
    public async Task<TestPlayer> LoginAsync(string deviceId)
    {
        var login = await CallAsync("login.php", new JsonObject
        {
            ["appId"] = AppId, ["deviceId"] = deviceId, ["version"] = "1.0", ["deviceSecret"] = deviceSecrets.GetValueOrDefault(deviceId, ""),
        });
        Assert.True(login.Result == "success", login.ToString());
        if (login.Body["deviceSecret"] is { } secret)
            deviceSecrets[deviceId] = (string)secret!;
        return new TestPlayer(AppId, deviceId, login.Text("sid"), login.Int("playerId"), login);
    }

    /// <summary>Reports a completed rewarded view of the player as the ad network does, signed; the view id to name in requests.</summary>
    public async Task<string> VerifiedViewAsync(TestPlayer player, string placement = "LevelUpRed")
    {
        var viewId = Guid.NewGuid().ToString("N");
        var answer = await PostViewAsync(ViewReport(viewId, player.PlayerId.ToString(System.Globalization.CultureInfo.InvariantCulture), placement,
            Time.GetUtcNow().ToUnixTimeSeconds(), AdCallbackKey));
        Assert.True(answer.Result == "success", answer.ToString());
        return viewId;
    }

    /// <summary>A view report body signed with <paramref name="key"/>.</summary>
    public static JsonObject ViewReport(string viewId, string userId, string placement, long time, string key)
    {
        var text = string.Join('|', viewId, userId, placement, time.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var signature = Convert.ToHexStringLower(System.Security.Cryptography.HMACSHA256.HashData(System.Text.Encoding.UTF8.GetBytes(key), System.Text.Encoding.UTF8.GetBytes(text)));
        return new JsonObject { ["viewId"] = viewId, ["userId"] = userId, ["placement"] = placement, ["time"] = time, ["signature"] = signature };
    }

    public Task<WireAnswer> PostViewAsync(JsonObject report) =>
        Client.PostFormAsync(Service.UrlPrefix + "ads/rewarded-callback", report.ToJsonString(), "application/json");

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

    /// <summary>
    /// Reports a player event at a human pace (the clock moves by <see cref="HumanPace"/> first), naming a freshly verified
    /// rewarded view when the event's kind pays for a video (or <paramref name="video"/> asks for one), as the client does after one.
    /// </summary>
    public async Task<WireAnswer> EventAsync(TestPlayer player, int targetId, int extra = 0, int count = 1, int targetType = 100, bool? video = null)
    {
        Time.Advance(HumanPace);
        var body = new JsonObject { ["targetType"] = targetType, ["targetId"] = targetId, ["targetExtra"] = extra, ["finishCount"] = count };
        var rules = Service.Rules;
        if (video ?? (rules.PayRules.GetValueOrDefault(PayKinds.Event(targetType, targetId)) ?? rules.DefaultPayRule).RequiresVideo)
            body["videoViewId"] = await VerifiedViewAsync(player);
        return await SessionCallAsync(player, "event.php", body);
    }

    /// <summary>Reads the database directly: the ledger's sum, the balance and the message numbers of one player.</summary>
    public (long LedgerSum, long Balance, List<long> MsgIds) Audit(int playerId)
    {
        using var connection = Database.Open();
        return LedgerAudit.Read(connection, playerId);
    }

    /// <summary>A number the database answers, past the service; <paramref name="value"/> (a player id, a day) is @p (or $p) in <paramref name="sql"/>.</summary>
    public long Scalar(string sql, int value)
    {
        using var connection = Database.Open();
        using var command = connection.CreateCommand();
        // "$p" is SQLite's own spelling; both engines take "@p".
        command.CommandText = sql.Replace("$p", "@p", StringComparison.Ordinal);
        var parameter = command.CreateParameter();
        parameter.ParameterName = "p";
        parameter.Value = value;
        command.Parameters.Add(parameter);
        return Convert.ToInt64(command.ExecuteScalar());
    }

    /// <summary>Changes the database past the service, as an operator's tool or an older version would have.</summary>
    public void Execute(string sql)
    {
        using var connection = Database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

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
            AdCallbackKey = AdCallbackKey,
            RateLimits = limits,
            Console = console,
            ConfigureLogging = logging => logging.AddProvider(Logs).SetMinimumLevel(LogLevel.Information),
        });
    }
}
