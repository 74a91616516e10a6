using Engine.Scene;
using Engine.Testing;
using Reward.Ads;
using Reward.Service;
using Reward.Tests.Support;

namespace Reward.Tests.Ads;

/// <summary>
/// A logged-in reward client on a scripted transport, a view registry that records what it is
/// asked to open, and the ad manager over a scripted SDK.
/// </summary>
internal sealed class AdsFixture : IDisposable
{
    public const string BuildAppKey = "0123abcd";

    private readonly ClientFixture client = new();

    public AdsFixture(Action<AdsFixture>? beforeStart = null)
    {
        client.StartLoggedIn();
        Views = new ViewRecorder(client.Game);
        beforeStart?.Invoke(this);
        Ads = Game.Scenes.CreateRoot("AdsManager").AddComponent(new AdsManager(Sdk, GamePath, BuildAppKey, new Random(7)));
        client.Frames(1);
    }

    public ScriptedMediation Sdk { get; } = new();

    public TestGameAdPath GamePath { get; } = new();

    public AdsManager Ads { get; }

    public ViewRecorder Views { get; }

    public GameHarness Harness => client.Harness;

    public Engine.Core.Game Game => client.Game;

    public RedPacketData Client => client.Client;

    /// <summary>The video reports sent to the service so far.</summary>
    public IReadOnlyList<SentRequest> Reports => client.Transport.To("watchvideo.php");

    public IEnumerable<string> Messages => Views.Messages;

    public bool Logged(string line) => client.Logged(line);

    public void Run(float seconds) => Harness.Advance(seconds);

    public void Dispose() => client.Dispose();
}
