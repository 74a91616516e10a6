/*
 * Runs red packets from the player's action to the points or payout the service records. Events
 * and claims go out through RedPacketData, videos play in the ad SDK, and the tests wait on the
 * count of answered endpoints before reading results. Points are compared with a baseline plus
 * prizes looked up in the service's own rules, so the tasks must be refreshed before each reading
 * of GetAP.
 */
using Reward.Activities.RedPackets;
using Reward.Ads;
using Reward.Service;
using Reward.UI;

namespace Sdks.Tests;

/// <summary>
/// The level-up and random red packets through the in-window ad SDK, the reward layer and the real reward service
/// on loopback: a reached level opens the level-up red packet, whose video pays, and the random red packet's
/// doubled points are paid after its video.
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class RedPacketJourneyTests : IAsyncLifetime
{
    private VideoJourney journey = null!;

    public async Task InitializeAsync() => journey = await VideoJourney.StartAsync();

    public async Task DisposeAsync() => await journey.DisposeAsync();

    /// <summary>
    /// Single throws if the task is missing or listed twice, so a broken rule table fails here and
    /// not as a wrong sum.
    /// </summary>
    private int Rule(int taskId) => journey.Service.Rules.Tasks.Single(t => t.TaskId == taskId).Prize;

    /// <summary>Plays the video in progress to its end and closes it.</summary>
    private void WatchVideo(App.Composition.AdsStack stack)
    {
        // The extra 0.2 s puts the click after the reward at 15 s; closing sooner would earn
        // nothing.
        journey.Harness.Advance(15.2f);
        journey.Harness.Click(stack.Mediation.Overlay!.CloseButton.Node);
    }

    [Fact]
    public void A_reached_level_opens_the_level_up_red_packet_whose_video_pays_and_the_random_red_packet_pays_double_after_its_video()
    {
        var (_, stack) = journey.ComposeGame();
        var client = journey.StartClient(stack);
        var levelUp = LevelRedData.Instance;

        RedPacketData.SendPlayerEvent((int)RedPacketData.TargetType.EVENT_LEVEL, (int)RedPacketData.EventLevelID.PLAYER_LEVEL, 5, 1);
        // The prize id is -1 until the service has answered the level event and the prize list has
        // arrived.
        journey.RunUntil(() => levelUp.GetLevelRedprizeId(LevelRedData.LevelUpType) != -1, "the level-up prize the level opened");
        var prizeId = levelUp.GetLevelRedprizeId(LevelRedData.LevelUpType);
        // The amount is read now because it becomes 0 once the prize is paid.
        var levelPrize = levelUp.GetPrize(LevelRedData.LevelUpType, prizeId);
        journey.RefreshTasks(client);
        var before = client.GetAP();

        var view = journey.Harness.Root("LevelUp").AddComponent(new UILevelUpRedView());
        view.InitView(ENUM_VIEWS.LevelRedpack);
        // The count is taken before the click, because the level event was already answered by the
        // same endpoint.
        var events = journey.Answers.Answered("event.php");
        view.OnAdClick();
        WatchVideo(stack);
        journey.RunUntil(() => journey.Answers.Answered("event.php") == events + 1 && levelUp.GetLevelRedprizeId(LevelRedData.LevelUpType) != prizeId,
            "the level-up event and the list after it");
        journey.RefreshTasks(client);
        // The video pays its own task prize, 1003, on top of the level-up task and the level's
        // prize.
        Assert.Equal(before + Rule(1003) + Rule(52010) + levelPrize, client.GetAP());
        Assert.Equal(0, levelUp.GetPrize(LevelRedData.LevelUpType, prizeId));

        // Both draws are static and are fixed before the view is created: 0.05 selects the points
        // outcome and 0.75 makes the score three quarters of the prize.
        RandRedpackView.DrawOutcome = () => 0.05;
        RandRedpackView.DrawShare = () => 0.75;
        before = client.GetAP();
        var packet = journey.Harness.Root("Random").AddComponent(new RandRedpackView());
        journey.Harness.RunFrames(1);
        // Multiplying first keeps the integer arithmetic exact until the final division; a prize
        // of 50, for example, would give 150 / 4 = 37.
        Assert.Equal((RandRedpackView.PointsOutcome, Rule(52003) * 3 / 4), (packet.rewardType, packet.score));
        events = journey.Answers.Answered("event.php");
        // ShowReward is called without a separate wait for a loaded video, so this pause also has
        // to cover the next load.
        journey.Harness.Advance(11);
        packet.ShowReward();
        WatchVideo(stack);
        journey.RunUntil(() => journey.Answers.Answered("event.php") == events + 1, "the random red packet's event");
        journey.RefreshTasks(client);
        // The score is paid twice over, plus the prize for the watched video itself.
        Assert.Equal(before + Rule(1003) + 2 * packet.score, client.GetAP());
    }

    [Fact]
    public async Task A_reached_milestone_pays_once_and_ten_one_yuan_videos_give_a_voucher_that_cashes_out_to_the_bound_account()
    {
        var (_, stack) = journey.ComposeGame();
        var client = journey.StartClient(stack);
        // The level and prize come from the service's rules, so the test follows whichever
        // milestone is listed first.
        var milestone = journey.Service.Rules.LevelPrizes.Prizes.First(p => p.Type == LevelRedData.MilestoneType);
        journey.RefreshTasks(client);
        var before = client.GetAP();
        RedPacketData.SendPlayerEvent((int)RedPacketData.TargetType.EVENT_LEVEL, (int)RedPacketData.EventLevelID.PLAYER_LEVEL, milestone.Level, 1);
        journey.RunUntil(() => journey.Answers.Answered("claimlevelprize.php") == 1, "the milestone claim");
        journey.RefreshTasks(client);
        Assert.Equal(before + milestone.Prize, client.GetAP());

        for (var n = 0; n < 10; n++)
        {
            // The baseline is taken afresh in each round, so the wait below ends only when this
            // round's event is answered.
            var events = journey.Answers.Answered("event.php");
            journey.Harness.Advance(11);
            journey.RunUntil(AdsManager.IsRewardAdReady, "a loaded video");
            AdsManager.ShowRewardedAd(counted =>
            {
                // The view id is read inside the callback, so the event names the video that has
                // just counted.
                if (counted) RedPacketData.SendPlayerEvent(ShowAdd.EventTargetType, UIOneYuanRedpack.VideoEvent, 0, 1, AdsManager.videoViewId);
            }, AdPlaces.OneYuanRedpack);
            WatchVideo(stack);
            journey.RunUntil(() => journey.Answers.Answered("event.php") == events + 1, "one-yuan red packet " + (n + 1));
        }
        Assert.Equal(1, client.GetRedPacketData(UIOneYuanRedpack.VoucherItem)!.Count);

        // The account must be bound before the voucher is exchanged, so the test waits for the
        // binding to show on the client.
        client.SetPlayerWork();
        journey.RunUntil(client.GetIsBindAccount, "the bound account");
        Assert.True(client.SendPlayerExchange(UIOneYuanRedpack.VoucherItem));
        journey.RunUntil(() => client.GetRedPacketData(UIOneYuanRedpack.VoucherItem)!.Count == 0, "the voucher cashed out");
        var payout = Assert.Single(await journey.Service.Payouts.ListAsync("PENDING"));
        // The amount is in cents, so the voucher's 100 is one yuan.
        Assert.Equal((72010, 100L), (payout.TierType, payout.AmountCents));
    }
}
