/*
 * Checks the attribution SDK on a headless game whose clock the test moves by hand. Sdk builds it
 * with a chosen network and delay, and Request notes each answer with the game time, so the tests
 * compare when an answer came as well as what it said.
 */
using Engine.Testing;
using Sdks.Attribution;

namespace Sdks.Tests;

/// <summary>The in-window attribution SDK: when the deferred deep link answers, with what, and the event log.</summary>
public sealed class AttributionSdkTests : IDisposable
{
    private const string Key = "KQ7VNMPLAHC3RFGJDW5OEBTSZYIU8XLM";

    private readonly GameHarness harness = new();
    /// <summary>
    /// Times are rounded to whole seconds, so the half-second steps do not blur the comparison.
    /// </summary>
    private readonly List<(double Time, string Network)> answers = new();

    public void Dispose() => harness.Dispose();

    private AttributionSdk Sdk(string? network, float delay = 25) =>
        new(harness.Game, new SdkSettings { DeepLinkNetwork = network, DeepLinkDelaySeconds = delay });

    private void Request(Reward.Platform.IAttributionTracker tracker) =>
        tracker.RequestDeferredDeeplink(data => answers.Add((Math.Round(harness.Game.Time.Time), data.GetValueOrDefault("ad_network", "none"))));

    [Fact]
    public void Requests_before_the_link_is_known_get_one_answer_when_it_is_and_later_ones_at_once()
    {
        var sdk = Sdk("unity");
        var tracker = sdk.GetTracker(Key);
        tracker.Connect();
        // Requests go out at 0, 10 and 20 s, and the link is known at 25 s. The three share one
        // answer at 25; the fourth, made at 30 s, is answered within a frame.
        foreach (var _ in Enumerable.Range(0, 3))
        {
            Request(tracker);
            harness.Advance(10, 0.5f);
        }
        Request(tracker);
        harness.RunFrames(1);

        Assert.Equal([(25, "unity"), (30, "unity")], answers);
        Assert.Equal(4, sdk.DeepLinkRequestTimes.Count);
    }

    [Fact]
    public void An_organic_install_is_answered_with_no_network()
    {
        var sdk = Sdk(null, delay: 1);
        var tracker = sdk.GetTracker(Key);
        tracker.Connect();
        Request(tracker);
        harness.Advance(2, 0.5f);

        Assert.Equal([(1, "none")], answers);
    }

    [Fact]
    public void Events_go_to_the_log_once_connected_and_a_malformed_key_tracks_nothing()
    {
        var sdk = Sdk("unity", delay: 1);
        var good = sdk.GetTracker(Key);
        var bad = sdk.GetTracker("not-a-key");
        // Sent before Connect, this event is dropped and not queued, so only level_10 is in the
        // log.
        good.SendEvent("before");
        good.Connect();
        bad.Connect();
        good.SendEvent("level_10");
        bad.SendEvent("level_20");
        Request(bad);
        // Three seconds is well past the 1 s delay, so an empty list means the malformed key got
        // no answer, not that it was still waiting.
        harness.Advance(3, 0.5f);

        Assert.Equal(["level_10"], sdk.SentEvents);
        Assert.Empty(answers);
        Assert.DoesNotContain(harness.Logged, l => l.Message.Contains(Key));
    }
}
