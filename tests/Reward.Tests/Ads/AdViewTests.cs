/*
 * Drives the video button, the points-gained view and the level offer as a player would, over a
 * scripted ad SDK and a scripted service. A test clicks a node, advances the clock for the time
 * watched, then raises the SDK callbacks itself. The frames that follow let the reports and view
 * changes go through. Results are read from node activity, the open views and the requests the
 * transport recorded.
 */
using Engine.UI;
using Reward.Ads;
using Reward.Ads.Templates;
using Reward.Service;
using Reward.Tests.UI;
using Reward.UI;

namespace Reward.Tests.Ads;

/// <summary>The video button, the points-gained view and the level ad offer on the real reward canvas.</summary>
public sealed class AdViewTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own shell and
    /// SDK, and Dispose ends them.
    /// </summary>
    private readonly ShellFixture shell = new();
    private const string ViewId = "0123456789abcdef0123456789abcdef";

    private readonly ScriptedMediation sdk = new() { VideoReady = true };

    public AdViewTests()
    {
        // The manager is in the scene and has had a frame before a test adds a button or opens a
        // view.
        shell.Game.Scenes.CreateRoot("AdsManager").AddComponent(new AdsManager(sdk, new TestGameAdPath(), AdsFixture.BuildAppKey));
        shell.Frames(1);
    }

    public void Dispose() => shell.Dispose();

    private ScoreVideoButton AddVideoButton(int? prize, int doneToday = 0)
    {
        // The task has to be in the list before the button is created and gets its frame. A null
        // prize adds no task, and a doneToday of 5 uses up the five allowed.
        if (prize is { } points) shell.Client.taskLisk.Add(new RedPacketTaskModel { taskId = ScoreVideoButton.VideoTaskId, prize = points, taskCount = 5, taskFinishCount = doneToday });
        var root = shell.Game.Scenes.CreateRoot("Bar");
        root.AddComponent<Canvas>();
        var button = shell.Game.Resources.Instantiate<ScoreVideoButton>(ScoreVideoButtonTemplate.Path, root)!;
        shell.Frames(1);
        return button;
    }

    [Fact]
    public void The_video_button_offers_the_task_prize_for_fifteen_seconds()
    {
        var button = AddVideoButton(prize: 100);

        Assert.Equal(100, button.score);
        Assert.Equal("+100 Points", button.value!.Text);
        // At 14.5 seconds about 0.5 of 15 is left, near 0.03 of the bar if it drains evenly. The
        // further 0.6 brings the total to 15.1, just past the limit.
        shell.Harness.Advance(14.5f);
        Assert.True(button.Node.ActiveSelf);
        Assert.True(button.pro!.FillAmount < 0.1f);
        shell.Harness.Advance(0.6f);
        Assert.False(button.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData(100, 5)]
    public void Without_the_video_task_or_with_its_day_used_up_the_button_hides_at_once(int? prize, int doneToday)
    {
        var button = AddVideoButton(prize, doneToday);

        Assert.False(button.Node.ActiveSelf);
    }

    /// <summary>
    /// The task prize is 100, but the first answer pays 300, so the view must take its figure from
    /// changeScoreList. A refusal, or a success with an empty list, opens no view.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":\"success\",\"score\":1500,\"msgId\":9,\"changeScoreList\":[300]}", 300)]
    [InlineData("{\"result\":\"error\",\"status\":0,\"retCode\":-21,\"retMsg\":\"Video not verified.\"}", 0)]
    [InlineData("{\"result\":\"success\",\"score\":1200,\"msgId\":9,\"changeScoreList\":[]}", 0)]
    public void A_played_out_video_from_the_button_is_reported_with_its_view_and_shows_only_the_points_the_service_paid(string answer, int shown)
    {
        var button = AddVideoButton(prize: 100);
        // The answer is scripted before the click, so that it is in place when the video is
        // reported.
        shell.Transport.Script("event.php", answer);

        shell.Harness.Click(button.button!.Node);
        shell.Harness.Advance(15);
        sdk.Rewarded("", ViewId);
        sdk.Closed();
        shell.Frames(3);

        // Single with a predicate allows other requests to event.php but only one for this event
        // id.
        var report = Assert.Single(shell.Transport.To("event.php"), r => r.Json.Int("targetId") == ScoreVideoButton.EventId);
        Assert.Equal(ViewId, report.Json.Text("videoViewId"));
        Assert.False(button.Node.ActiveSelf);
        var view = ViewContoller.GetView<GainScoreView>(ENUM_VIEWS.GainScore);
        if (shown == 0)
        {
            Assert.Null(view);
            return;
        }
        Assert.NotNull(view);
        Assert.Equal($"Congratulations! You got {shown} points", view.valueLab!.Text);
        // The 1500 is the score in the scripted answer, the new balance, not the points gained.
        // The text puts 10000 points at one dollar.
        Assert.Equal("Balance: 1500 points ≈ 0.15USD", view.priseLab!.Text);
        Assert.Equal("Points Gained", view.labTitle!.Text);
        shell.Harness.Click(view.okButton!.Node);
        shell.Frames(1);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.GainScore));
    }

    [Fact]
    public void A_video_from_the_button_closed_early_opens_nothing()
    {
        var button = AddVideoButton(prize: 100);

        shell.Harness.Click(button.button!.Node);
        // Closing after 6 seconds without a Rewarded callback is a skip. The button's own fifteen
        // seconds are not over, so it must still be on offer.
        shell.Harness.Advance(6);
        sdk.Closed();
        shell.Frames(2);

        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.GainScore));
        Assert.True(button.Node.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_level_offer_closes_and_reports_its_event_naming_the_view_only_after_a_counted_video(bool counted)
    {
        shell.Registry.CreateView(ENUM_VIEWS.ShowAdsView);
        var view = ViewContoller.GetView<ShowAdd>(ENUM_VIEWS.ShowAdsView)!;
        Assert.Equal(["Congratulations!", "You found a bonus red packet", "Watch a short video to open it", "No, thanks"],
            new[] { view.ui_congratual, view.ui_tip, view.ui_btntext, view.ui_down }.Select(l => l!.Text));

        shell.Harness.Click(view.rewardButton!.Node);
        shell.Harness.Advance(counted ? 15 : 6);
        // In the counted case no Closed callback is raised, so the reward alone must close the
        // offer. In the other case the manager is told of the skip directly.
        if (counted) sdk.Rewarded(AdPlaces.LevelUpRed, ViewId);
        else shell.Game.Scenes.FindRoot("AdsManager")!.GetComponent<AdsManager>()!.NotifySkipRewardedAd();
        shell.Frames(2);

        // A skipped video leaves the offer open, so the player can still watch one or decline.
        Assert.Equal(!counted, ViewContoller.IsContainView(ENUM_VIEWS.ShowAdsView));
        var events = shell.Transport.To("event.php").Select(r => r.Json)
            .Where(j => j.Int("targetType") == ShowAdd.EventTargetType && j.Int("targetId") == ShowAdd.EventId).ToList();
        // The same view id must reach both event.php and watchvideo.php, once each, and neither
        // may be sent after a skip.
        Assert.Equal(counted ? [ViewId] : [], events.Select(j => j.Text("videoViewId")));
        Assert.Equal(counted ? [ViewId] : [], shell.Transport.To("watchvideo.php").Select(r => r.Json.Text("videoViewId")));
    }

    [Fact]
    public void Declining_the_level_offer_closes_it_without_a_video()
    {
        shell.Registry.CreateView(ENUM_VIEWS.ShowAdsView);
        var view = ViewContoller.GetView<ShowAdd>(ENUM_VIEWS.ShowAdsView)!;

        shell.Harness.Click(view.declineButton!.Node);
        shell.Frames(1);

        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.ShowAdsView));
        Assert.DoesNotContain(sdk.Calls, c => c.StartsWith("ShowRewardedVideo"));
    }
}
