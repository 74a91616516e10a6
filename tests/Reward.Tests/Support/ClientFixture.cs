using Engine.Core;
using Engine.Scene;
using Engine.Testing;
using Reward.Activities;
using Reward.Activities.Daily;
using Reward.Platform;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Tests.Support;

/// <summary>
/// A headless game with the reward client on a scripted transport. The shared holders of the
/// reward layer are reset before and after each test.
/// </summary>
public class ClientFixture : IDisposable
{
    public const string Prefix = "http://svc/";
    public const string DiscoveryOpen = "{\"result\":\"success\",\"serverList\":[{\"status\":0,\"urlPrefix\":\"" + Prefix + "\"}],\"isWhite\":false}";
    public const string BanOpen = "{\"result\":\"success\",\"isBan\":false,\"isOrganicBan\":false}";
    public const string LoginOk = "{\"result\":\"success\",\"sid\":\"S1\",\"playerId\":7,\"score\":1200,\"msgId\":3,\"redeemCount\":0,"
        + "\"initScore\":500,\"firstLogin\":false,\"serverTime\":\"2026-03-07 10:00:00\"}";

    public ClientFixture(string? dataDirectory = null)
    {
        ResetShared();
        Harness = new GameHarness(dataDirectory, Reward.Tests.State.StateFixture.ShippedAssets);
        Transport = new ScriptedTransport(Harness.Game, new RedPacketConfig().PassPhrase);
        HttpHelper.Transport = Transport;
    }

    /// <summary>The view effects the client is given; the UI's own unless a test records them.</summary>
    public IRewardViews Views { get; set; } = new RewardViews();

    /// <summary>Where the client hands the daily activities' answers.</summary>
    public IActivityAnswers Activities { get; set; } = new ActivityAnswers();

    /// <summary>The device the client plays as.</summary>
    public string DeviceId { get; set; } = "device-1";

    /// <summary>Where the client looks for the discovery service.</summary>
    public string DiscoveryAddress { get; set; } = "http://discovery";

    public GameHarness Harness { get; }

    public Game Game => Harness.Game;

    public ScriptedTransport Transport { get; }

    public RedPacketData Client => RedPacketData.Instance ?? throw new InvalidOperationException("no client");

    public List<(string Name, string Value)> Tracked { get; } = new();

    /// <summary>Creates the client, which sends discovery at once.</summary>
    public RedPacketData Start(IAttributionChannel? attribution = null)
    {
        var clientNode = new Node("RedPacketData");
        Game.Scenes.AddRoot(clientNode);
        var config = new RedPacketConfig { DiscoveryAddress = DiscoveryAddress, IsPrintLog = true };
        var client = clientNode.AddComponent(new RedPacketData(new TestDevice(DeviceId), config, Views, Activities, attribution ?? new TestAttribution()));
        client.TrackEventHook = (name, value) => Tracked.Add((name, value));
        return client;
    }

    /// <summary>Starts the client against open discovery, ban and login answers and waits for the login.</summary>
    public RedPacketData StartLoggedIn(string login = LoginOk)
    {
        var client = StartWithLogin(login);
        Harness.RunUntil(() => client.isLogin, 5, "login");
        Frames(2);
        return client;
    }

    /// <summary>Starts the client against open discovery and ban answers and the given login answer.</summary>
    public RedPacketData StartWithLogin(string login)
    {
        Transport.Script("getserverlist.php", DiscoveryOpen).Script("queryredeemban.php", BanOpen).Script("login.php", login);
        return Start();
    }

    /// <summary>Sends the client's exchanges over real HTTP from now on, noting the answers.</summary>
    public RecordingTransport UseRealHttp()
    {
        var recording = new RecordingTransport(new EngineHttpTransport(Game.Http));
        HttpHelper.Transport = recording;
        return recording;
    }

    public void Frames(int n = 1) => Harness.RunFrames(n);

    /// <summary>A pattern for a paying request's body: the given body with a fresh request id as its last member.</summary>
    public static string WithRequestId(string body) =>
        "^" + System.Text.RegularExpressions.Regex.Escape(body[..^1]) + ",\"requestId\":\"[0-9a-f]{32}\"}$";

    public void Run(float seconds) => Harness.Advance(seconds, 0.25f);

    /// <summary>Log lines of callbacks and components that threw.</summary>
    public IReadOnlyList<string> Failures =>
        Harness.Logged.Where(l => l.Level == LogLevel.Error && l.Message.Contains("failed:")).Select(l => l.Message).ToList();

    public bool Logged(string line) => Harness.Logged.Any(l => l.Message == line);

    public int CountLogged(string line) => Harness.Logged.Count(l => l.Message == line);

    public void Dispose()
    {
        // Shared instances (client, registry, entry bar) are published by components: destroying
        // every root clears them for the next test.
        foreach (var root in Game.Scenes.Roots.ToArray()) root.Destroy();
        Harness.Dispose();
        ResetShared();
        GC.SuppressFinalize(this);
    }

    private static void ResetShared() => StateHost.Detach();
}
