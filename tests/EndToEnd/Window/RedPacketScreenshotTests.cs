/*
 * Walks one game session through a chain of reward views, capturing a frame of each for pixel and
 * text assertions. The test hands Shoot to WindowedGame, whose manual clock moves only while
 * RunUntil, Advance or Click draws frames. RunUntil waits for state that may depend on the
 * service, Advance gives an opened view time to be drawn, and Check turns the captured PNG into a
 * Picture. The steps share the session's static view and red-packet state, so each view is closed
 * before the next opens and reordering steps can change what later ones see.
 */
using EndToEnd.Tests.Support;
using Reward.Activities.Daily;
using Reward.Activities.RedPackets;
using Reward.Service;
using Reward.UI;
using Xunit.Abstractions;
using RaylibColor = Raylib_cs.Color;

namespace EndToEnd.Tests.Window;

/// <summary>
/// The red packets and the task list drawn in a window against the embedded reward service: the level-up red
/// packet, the random red packet, the one-yuan red packet, the exchange confirmation, the binding guide, the rules
/// page and the task list, each kept under "artifacts".
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class RedPacketScreenshotTests(ITestOutputHelper output)
{
    [Fact]
    public async Task The_level_up_random_and_one_yuan_red_packets_and_the_task_list_are_drawn()
    {
        // Without a usable display the test returns early and counts as passed, not failed.
        if (!Display.Check(output)) return;
        await WindowedGame.RunAgainstEmbeddedService("redpackets", "redpacket-window-device", (run, _) => Shoot(run));
    }

    private static void Shoot(WindowedGame run)
    {
        run.RunUntil(ViewContoller.IsOpenRedpack, "the first-login red packet");
        ViewContoller.GetView<UILoginReward>(ENUM_VIEWS.OpenRedpack)!.CloseView();
        RedPacketData.SendPlayerEvent((int)RedPacketData.TargetType.EVENT_LEVEL, (int)RedPacketData.EventLevelID.PLAYER_LEVEL, 5, 1);
        // The id stays -1 until a level-up packet is waiting; RunUntil throws a TimeoutException
        // after 30 s of game time if that never happens.
        run.RunUntil(() => LevelRedData.Instance.GetLevelRedprizeId(LevelRedData.LevelUpType) != -1, "a waiting level-up red packet");
        run.Advance(0.5f);
        Assert.True(ButtonRedPacket.instance!.levelRed!.ActiveSelf, "no level red-packet marker");

        ViewContoller.instance!.CreateView(ENUM_VIEWS.LevelRedpack);
        // Capture returns the last drawn frame, so time must pass after CreateView; 1.2 s is about
        // 72 frames of 1/60 s.
        run.Advance(1.2f);
        using (var level = Check(run.Capture("level-up-red-packet")))
            Assert.True(level.Share(0.35, 0.3, 0.65, 0.45, IsRedOrGold) > 0.3, "the level-up red packet is not red");
        ViewContoller.CloseView(ENUM_VIEWS.LevelRedpack);

        RedPacketData.Instance!.SendGetTaskListRequest();
        run.RunUntil(() => RedPacketData.Instance.GetTaskData(RandRedpackView.PointsTask) != null, "the task list");
        // Both draws are pinned before the view is created, which makes the score asserted below
        // exactly 750. The delegates are static and are not put back here.
        RandRedpackView.DrawOutcome = () => 0.05;
        RandRedpackView.DrawShare = () => 0.75;
        ViewContoller.instance.CreateView(ENUM_VIEWS.RandRedpack);
        run.Advance(0.5f);
        Assert.Equal(750, ViewContoller.GetView<RandRedpackView>(ENUM_VIEWS.RandRedpack)!.score);
        using (Check(run.Capture("random-red-packet"))) { }
        ViewContoller.CloseView(ENUM_VIEWS.RandRedpack);

        ViewContoller.instance.CreateView(ENUM_VIEWS.OneYuanRedpack);
        run.Advance(0.5f);
        Assert.StartsWith("拆解红包满10次", ViewContoller.GetView<UIOneYuanRedpack>(ENUM_VIEWS.OneYuanRedpack)!.labTask!.Text);
        using (Check(run.Capture("one-yuan-red-packet"))) { }
        // The voucher entry is parsed from a literal instead of requested from the service, and
        // RefreshView then updates the view that is already open.
        RedPacketData.Instance.SetRedpacketData(ServiceAnswer.Parse("{\"l\":[{\"type\":10,\"amount\":1,\"score\":10000,\"count\":3}]}")!.Objects("l"));
        ViewContoller.GetView<UIOneYuanRedpack>(ENUM_VIEWS.OneYuanRedpack)!.RefreshView();
        run.Advance(0.3f);
        using (Check(run.Capture("one-yuan-red-packet-vouchers"))) { }
        ViewContoller.CloseView(ENUM_VIEWS.OneYuanRedpack);

        ViewContoller.instance.CreateView(ENUM_VIEWS.RedpacketReborn, new Dictionary<string, object> { ["score"] = 20000 });
        run.Advance(1.2f);
        using (Check(run.Capture("reborn-red-packet"))) { }
        ViewContoller.CloseView(ENUM_VIEWS.RedpacketReborn);

        ViewContoller.instance.CreateView(ENUM_VIEWS.Exchange, new Dictionary<string, object> { ["index"] = UIOneYuanRedpack.VoucherItem });
        run.Advance(0.5f);
        Assert.Equal("0.03", ViewContoller.GetView<UIRedExchange>(ENUM_VIEWS.Exchange)!.labFee!.Text);
        using (Check(run.Capture("exchange-confirmation"))) { }
        ViewContoller.CloseView(ENUM_VIEWS.Exchange);

        ViewContoller.instance.CreateView(ENUM_VIEWS.RedGuide);
        run.Advance(0.5f);
        using (Check(run.Capture("binding-guide"))) { }
        ViewContoller.CloseView(ENUM_VIEWS.RedGuide);

        ViewContoller.instance.CreateView(ENUM_VIEWS.RedRuleView);
        run.Advance(0.5f);
        using (Check(run.Capture("red-packet-rules"))) { }
        ViewContoller.CloseView(ENUM_VIEWS.RedRuleView);

        ViewContoller.instance.CreateView(ENUM_VIEWS.TASK_VIEW);
        run.Advance(0.8f);
        // Blue is not tested, so cream such as (250, 240, 200) counts as a row just as white does.
        using (var tasks = Check(run.Capture("task-list")))
            Assert.True(tasks.Share(0.1, 0.3, 0.9, 0.7, c => c.R > 240 && c.G > 230) > 0.2, "no task rows");
        ViewContoller.CloseView(ENUM_VIEWS.TASK_VIEW);
    }

    private static Picture Check(byte[] png)
    {
        // The caller owns the returned Picture and its unmanaged image, hence the using statements
        // with empty bodies: they still run the blank-frame assertion.
        var picture = new Picture(png);
        Assert.True(picture.DistinctColours() > 200, "the frame is (nearly) blank");
        return picture;
    }

    /// <summary>
    /// For example (200, 40, 40) passes as red and (230, 180, 60) as gold, while white fails both
    /// because its blue is 255.
    /// </summary>
    private static bool IsRedOrGold(RaylibColor c) => (c.R > 150 && c.G < 90 && c.B < 90) || (c.R > 200 && c.G > 140 && c.B < 150);
}
