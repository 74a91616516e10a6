/*
 * Reports watched videos and checks the action code each report gets, the buff state and the
 * resulting score. The Watch helper obtains a fresh verified view for each report, so a refusal
 * here comes from limits or timing and not from a reused view. The fixture's clock sets the
 * spacing between videos, which decides whether a report counts or starts a debuff. The last test
 * only reads the limits answer.
 */
using System.Text.Json.Nodes;
using RewardService.Rules;
using RewardService.Tests.Support;

namespace RewardService.Tests;

/// <summary>Rewarded-video reports: counted and paid within the limits, buffs and debuffs, and the limits answer.</summary>
public sealed class VideoTests
{
    private static async Task<WireAnswer> Watch(ServiceFixture fixture, TestPlayer player, string network = "BUAds") =>
        await fixture.SessionCallAsync(player, "watchvideo.php", new JsonObject
        {
            ["videoSrc"] = "LevelUpRed", ["isClick"] = false, ["adpId"] = network, ["videoViewId"] = await fixture.VerifiedViewAsync(player),
        });

    [Fact]
    public async Task Videos_pay_the_video_task_start_a_buff_and_stop_at_the_daily_limit()
    {
        // The daily limit is lowered to 6, so seven reports are enough to pass it.
        var rules = DefaultRules.Create() with { Limits = DefaultRules.Create().Limits with { WatchCountLimit = 6 } };
        await using var fixture = await ServiceFixture.StartAsync(rules);
        var player = await fixture.LoginAsync("dev-v");
        await fixture.SessionCallAsync(player, "updateevent.php");
        var actions = new List<int>();
        for (var n = 0; n < 7; n++)
        {
            actions.Add((await Watch(fixture, player)).Int("action"));
            fixture.Time.Advance(TimeSpan.FromSeconds(30));
        }
        // Action 0 is a plain counted video, 1 the fifth video starting the buff, and 3 the
        // seventh going over the limit of 6.
        Assert.Equal([0, 0, 0, 0, 1, 0, 3], actions);
        Assert.True((await fixture.SessionCallAsync(player, "heartbeat.php")).Bool("requestUpdateEvent"));
        var buff = await fixture.SessionCallAsync(player, "getvideobuffdata.php");
        Assert.Equal(1, buff.Int("buffStatus"));
        // The buff lasts 600 seconds. It began with the fifth video, 120 seconds into the loop,
        // and the loop ends at 210, so it is still running here.
        Assert.Equal(600, buff.Int("endTime") - buff.Int("beginTime"));
        var tasks = await fixture.SessionCallAsync(player, "updateevent.php");
        // Five videos at 100 points, the sixth inside the buff at twice that.
        Assert.Equal(5000 + 5 * 100 + 200, tasks.Int("score"));
    }

    [Fact]
    public async Task A_video_sooner_than_the_interval_starts_a_debuff_that_counts_nothing()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("dev-fast");
        Assert.Equal(0, (await Watch(fixture, player)).Int("action"));
        // Five seconds is under the allowed interval, so this second video starts the debuff
        // instead of counting.
        fixture.Time.Advance(TimeSpan.FromSeconds(5));
        var tooFast = await Watch(fixture, player);
        Assert.Equal(2, tooFast.Int("action"));
        Assert.NotEmpty(tooFast.Text("tip"));
        // Sixty seconds would be spacing enough by itself, as 30 is in the test above, so this
        // refusal shows the debuff still running.
        fixture.Time.Advance(TimeSpan.FromSeconds(60));
        Assert.Equal(2, (await Watch(fixture, player)).Int("action"));
        Assert.Equal(2, (await fixture.SessionCallAsync(player, "getvideobuffdata.php")).Int("buffStatus"));
        // By now 180 seconds have passed since the debuff began, and videos count again.
        fixture.Time.Advance(TimeSpan.FromSeconds(120));
        Assert.Equal(0, (await Watch(fixture, player)).Int("action"));
        // Of the four reports only the first and the last paid, 100 points each.
        Assert.Equal(5200, (await fixture.SessionCallAsync(player, "updateevent.php")).Int("score"));
    }

    [Fact]
    public async Task Limits_answer_carries_every_member_the_client_reads()
    {
        await using var fixture = await ServiceFixture.StartAsync();
        var player = await fixture.LoginAsync("dev-l");
        var limits = await fixture.SessionCallAsync(player, "getlimitedcond.php", new JsonObject { ["channel"] = "", ["campaign"] = "" });
        string[] members =
        [
            "bannerReplaceNative", "watchBan", "watchCountLimit", "watchIntervalLimit", "adpWatchCountLimit", "adpWatchIntervalLimit", "oneYuanScoreLimit",
            "splash", "adpList", "adpList2", "adpList3", "adpClickLimit", "adpCode", "systemLimit", "advTriggerRate", "advInterstitialRate",
            "shareReward", "crossBaseReward", "dailyRewardChange", "scoreRateList",
        ];
        // Only presence is checked, so a member whose value is null passes. The name is given as
        // the message, so a failure tells which member is missing.
        Assert.All(members, m => Assert.True(limits.Body.ContainsKey(m), m));
        Assert.Equal("success", limits.Result);
        Assert.Equal(20, limits.Int("watchCountLimit"));
        Assert.Equal(["BUAds", "Sigmob"], limits.Array("adpList").Select(n => (string)n!));
        var band = limits.Array("scoreRateList")[0]!;
        Assert.Equal((0, 100000, 0.5), ((int)band["min_sc"]!, (int)band["max_sc"]!, (double)band["rate"]!));
        Assert.Equal(4, limits.Array("systemLimit").Count);
    }
}
