/*
 * Runs an EventTrackCenter over a scripted attribution SDK and checks how it asks for the deep
 * link, stores the ad network and sends aliases for watched events. A test starts the center,
 * moves the clock, and plays the SDK's reply with Answer. The network, the callback flag and the
 * event checker are static, and the installation time and network are also kept in UserDefault. A
 * watched event that comes long enough after installation is followed by its alias, while an
 * earlier one is only logged.
 */
using Reward.Ads;
using Reward.State;
using Reward.Tests.Support;

namespace Reward.Tests.Ads;

/// <summary>The deferred deep link, the stored ad network, and the aliases of genuine progress events.</summary>
public sealed class EventTrackingTests : IDisposable
{
    private const string ApiKey = "TESTKEY0000000000000000000000000";
    /// <summary>
    /// Watches level_10 alone and asks for 3600 seconds since installation. The tests wait either
    /// less than that or 7200 seconds.
    /// </summary>
    private const string Checker = "{\"DiscreteEventConfigs\":[{\"Origin\":\"level_10\",\"Alias\":\"a1b2c3d4e5f6g7h\",\"RequiredTimeAfterInstall\":3600}]}";

    private readonly ClientFixture client = new();
    private readonly ScriptedAttribution sdk;

    public EventTrackingTests()
    {
        // The client has to be started first, because the scripted SDK is built on its Game.
        client.StartLoggedIn();
        sdk = new ScriptedAttribution(client.Game);
    }

    public void Dispose() => client.Dispose();

    private EventTrackCenter StartCenter(string? checker = Checker)
    {
        // The text is registered before the center is created, so it is there when the center
        // starts. Null leaves the resources as they are: the shipped text, or one the test has
        // registered itself.
        if (checker != null) client.Game.Resources.RegisterText(EventCheckerConfig.ResourcePath, checker);
        var center = client.Game.Scenes.CreateRoot("EventTrackCenter").AddComponent(new EventTrackCenter(sdk, ApiKey));
        client.Frames(1);
        return center;
    }

    private void Run(float seconds) => client.Harness.Advance(seconds, 0.5f);

    [Fact]
    public void The_deep_link_is_asked_every_ten_seconds_until_it_answers_and_its_network_is_stored()
    {
        StartCenter();
        // In 25 seconds requests fall at 0, 10 and 20. The 60 seconds after the answer would add
        // more if it did not stop them.
        Run(25);
        sdk.Answer(new Dictionary<string, string> { ["ad_network"] = "unity" });
        Run(60);

        Assert.Equal([ApiKey], sdk.Keys);
        // Times are taken relative to the first request and rounded, since a request goes out on a
        // frame and not exactly on the second.
        Assert.Equal([0, 10, 20], sdk.Requests.Select(t => Math.Round(t - sdk.Requests[0])));
        Assert.True(EventTrackCenter.deeplinkCallBack);
        Assert.Equal("unity", EventTrackCenter.ad_network);
        Assert.Equal("unity", UserDefault.getInstance().getStringForKey(KeyTable.ad_network));
    }

    [Fact]
    public void An_organic_answer_stops_the_requests_and_leaves_the_network_organic()
    {
        var center = StartCenter();
        Run(5);
        // An answer without an ad_network entry still counts as an answer. It comes at 5 seconds,
        // before the second request is due at 10, so only one is recorded.
        sdk.Answer(new Dictionary<string, string>());
        Run(60);

        Assert.Single(sdk.Requests);
        Assert.False(center.HasAd_networkData());
        Assert.Equal("organic", center.GetAdNetWork());
    }

    [Fact]
    public void A_return_from_the_background_connects_again_and_asks_again()
    {
        StartCenter();
        // The link is already answered before the pause, so the second request comes from the
        // return and not from the ten-second repeat.
        sdk.Answer(new Dictionary<string, string>());
        client.Game.NotifyPause(true);
        client.Game.NotifyPause(false);

        Assert.Equal(2, sdk.Connects);
        Assert.Equal(2, sdk.Requests.Count);
    }

    [Fact]
    public void The_channel_the_login_reports_replaces_the_stored_network()
    {
        var center = StartCenter();

        center.ResetChannelData("facebook");

        Assert.Equal("facebook", center.GetAdNetWork());
        Assert.Equal("facebook", EventTrackCenter.ad_network);
        Assert.True(center.HasAd_networkData());
    }

    /// <summary>
    /// 20 minutes is 1200 seconds, below the required 3600, and two hours is 7200, above it.
    /// </summary>
    [Theory]
    [InlineData(20 * 60, false)]
    [InlineData(2 * 3600, true)]
    public void A_watched_event_gets_its_alias_only_when_it_comes_late_enough_after_installation(float after, bool genuine)
    {
        StartCenter();
        Run(after);

        EventTrackCenter.TrackEvent("level_10");
        EventTrackCenter.TrackEvent("level_11");

        // The alias follows its own event directly. level_11 is not in the checker, so it is sent
        // alone however late it comes.
        Assert.Equal(genuine ? ["level_10", "a1b2c3d4e5f6g7h", "level_11"] : ["level_10", "level_11"], sdk.Events);
        Assert.Equal(!genuine, client.Logged(CheckCheatScript.CheatDetected + "level_10"));
    }

    [Fact]
    public void The_installation_time_is_kept_across_starts_and_a_cleared_store_starts_it_again()
    {
        var first = StartCenter();
        var installed = UserDefault.getInstance().getStringForKey(KeyTable.InstallTime);
        // Two hours pass so that a second start writing a new time would give a different value,
        // and so that the time written after clearing the store differs too.
        Run(2 * 3600);
        first.Node.Destroy();
        StartCenter();
        Assert.Equal(installed, UserDefault.getInstance().getStringForKey(KeyTable.InstallTime));

        UserDefault.getInstance().DeleteAll();
        client.Game.Scenes.FindRoot("EventTrackCenter")!.Destroy();
        client.Frames(1);
        StartCenter();
        EventTrackCenter.TrackEvent("level_10");

        Assert.NotEqual(installed, UserDefault.getInstance().getStringForKey(KeyTable.InstallTime));
        // Counted from the first start, level_10 would be late enough for its alias. Its absence
        // shows that the wait began again with the new installation time.
        Assert.Equal(["level_10"], sdk.Events);
    }

    [Fact]
    public void Without_the_event_checker_every_tracked_event_says_so_and_no_alias_is_sent()
    {
        // Registered here with null passed below, because StartCenter would otherwise replace the
        // broken text with the valid one.
        client.Game.Resources.RegisterText(EventCheckerConfig.ResourcePath, "not json");
        StartCenter(checker: null);
        // Waits past the 3600 seconds, so that the missing checker and not the time is what holds
        // the alias back.
        Run(2 * 3600);

        EventTrackCenter.TrackEvent("level_10");

        Assert.Equal(["level_10"], sdk.Events);
        Assert.True(client.Logged(CheckCheatScript.NotInitialised));
    }

    [Fact]
    public void The_shipped_event_checker_watches_every_tenth_level_with_its_own_alias()
    {
        StartCenter(checker: null);

        var entries = CheckCheatScript.checker!.DiscreteEventConfigs;
        // The expected names are built from the number of entries, so the list may grow, but only
        // in order and without gaps: level_10, level_20, level_30.
        Assert.Equal(Enumerable.Range(1, entries.Count).Select(n => "level_" + n * 10), entries.Select(e => e.Origin));
        Assert.All(entries, e => Assert.Matches("^[0-9a-zA-Z]{15}$", e.Alias));
        Assert.Equal(entries.Count, entries.Select(e => e.Alias).Distinct().Count());
    }

    [Fact]
    public void The_alias_tool_logs_numbered_fifteen_character_names()
    {
        CheckCheatScript.CreateData(3, new Random(1));

        // The separator picks the tool's lines out of everything else the client has logged.
        var lines = client.Harness.Logged.Select(l => l.Message).Where(m => m.Contains(" : ")).ToList();
        Assert.Equal(3, lines.Count);
        for (var i = 0; i < 3; i++) Assert.Matches($"^{i + 1} : [0-9a-zA-Z]{{15}}$", lines[i]);
    }
}
