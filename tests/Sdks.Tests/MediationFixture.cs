using Engine.Testing;
using Sdks.Mediation;

namespace Sdks.Tests;

/// <summary>The mediation SDK on a headless game with exact fills; every event it raises is noted with the game time.</summary>
internal sealed class MediationFixture : IDisposable
{
    public const string AppKey = "0123abcd";

    public MediationFixture(ScriptedFill? fill = null, SdkSettings? settings = null)
    {
        Settings = settings ?? new SdkSettings();
        Sdk = new MediationSdk(Harness.Game, Settings, fill ?? new ScriptedFill());
        Sdk.RewardedVideoRewarded += (p, view) =>
        {
            ViewIds.Add(view);
            Note("rewarded " + p);
        };
        Sdk.RewardedVideoClosed += () => Note("closed");
        Sdk.RewardedVideoClicked += p => Note("clicked " + p);
        Sdk.InterstitialClosed += () => Note("interstitial closed");
        Sdk.BannerLoaded += () => Note("banner loaded");
    }

    public GameHarness Harness { get; } = new();

    public SdkSettings Settings { get; }

    public MediationSdk Sdk { get; }

    public List<(double Time, string Event)> Events { get; } = new();

    /// <summary>The view ids the reward events named, in order.</summary>
    public List<string> ViewIds { get; } = new();

    public IEnumerable<string> Names => Events.Select(e => e.Event);

    public void Run(float seconds) => Harness.Advance(seconds, 0.05f);

    public void Close() => Harness.Click(Sdk.Overlay!.CloseButton.Node);

    public void Dispose() => Harness.Dispose();

    private void Note(string name) => Events.Add((Math.Round(Harness.Game.Time.Time, 2), name));
}
