/*
 * Checks what the entry bar shows as the login, balance, task list and time change. Each test
 * builds a bar under a screen root, changes the client or scripts a server answer, and runs a
 * frame or two so that the bar can pick up the new state before its nodes are read. Tests of the
 * open bar log in through the fixture, which waits for the open entry.
 */
using Engine.Scene;
using Reward.Service;
using Reward.State;
using Reward.Tests.Support;
using Reward.UI;
using Reward.UI.Templates;

namespace Reward.Tests.Hub;

public sealed class EntryBarTests : IDisposable
{
    private readonly HubFixture hub = new();

    public void Dispose() => hub.Dispose();

    [Fact]
    public void The_money_labels_show_the_cash_value_with_two_decimals_the_main_one_in_white()
    {
        var client = hub.LogIn();
        var bar = ButtonRedPacketTemplate.Build(hub.Harness.Root("Screen"));
        // At 10000 points to the dollar this is 12.3456, which the labels round to 12.35.
        client.score = 123456;
        hub.Frames(2);

        Assert.Equal("<color=#FFFFFF>12.35USD</color>", bar.labMainMoney!.Text);
        Assert.Equal("12.35USD", bar.labShop1!.Text);
        Assert.Equal("12.35USD", bar.labShop2!.Text);
    }

    [Fact]
    public void The_bar_hides_without_an_open_entry_and_shows_its_buttons_when_the_entry_opens()
    {
        var bar = ButtonRedPacketTemplate.Build(hub.Harness.Root("Screen"));
        hub.Frames(1);
        Assert.False(bar.Node.ActiveSelf);
        Assert.False(bar.buttonmain!.ActiveSelf);

        hub.LogIn();
        Assert.True(bar.Node.ActiveSelf);
        Assert.True(bar.buttonmain.ActiveSelf);
        Assert.True(bar.btnShop!.ActiveSelf);
        Assert.False(bar.yiyuan!.ActiveSelf);

        ButtonRedPacket.SetActiveButton(false);
        Assert.False(bar.Node.ActiveSelf);
    }

    /// <summary>
    /// The task is required in each case; beside it either the balance or a point record is enough.
    /// 65000 points pass without records and 1000 don't, while 90000 points with records still fail
    /// without the task.
    /// </summary>
    [Theory]
    [InlineData(true, 65000, false, true)]
    [InlineData(true, 1000, true, true)]
    [InlineData(true, 1000, false, false)]
    [InlineData(false, 90000, true, false)]
    public void The_one_yuan_button_needs_its_task_and_a_large_enough_balance_or_point_records(bool task, int score, bool records, bool shown)
    {
        var client = hub.LogIn();
        var bar = ButtonRedPacketTemplate.Build(hub.Harness.Root("Screen"));
        hub.Frames(1);
        client.score = score;
        if (records) client.recordList.Add(new RecordItem { csType = 101 });
        var tasks = task ? "[{\"taskId\":52005,\"status\":0,\"target\":[{\"targetId\":2007}]}]" : "[]";
        // The answer has to be scripted before the request below, which fetches it; the frames
        // after that deliver the list and let the bar react.
        hub.Transport.Script("updateevent.php", $"{{\"result\":\"success\",\"taskList\":{tasks}}}");
        client.SendGetTaskListRequest();
        hub.Frames(2);

        Assert.Equal(shown, bar.yiyuan!.ActiveSelf);
    }

    [Fact]
    public void The_floating_offers_and_their_captions_keep_clear_of_each_other()
    {
        var bar = ButtonRedPacketTemplate.Build(hub.Harness.Root("Screen"));
        hub.Frames(1);
        string[] offers = ["DialPhone", "RedImg", "Sign", "ProfitAssistant", "Compound", "LevelRed", "Yiyuan"];
        var rects = offers.Select(name => (name, rect: bar.Node.FindDeep(name)!.Rect.WorldRect)).ToArray();

        // The ordinal comparison takes each pair once and never an offer with itself, so seven
        // offers give 21 pairs. A zero intersection area allows rectangles that only share an
        // edge.
        foreach (var (a, ra) in rects)
            foreach (var (b, rb) in rects)
                if (string.CompareOrdinal(a, b) < 0)
                    Assert.True(ra.Intersect(rb).Width * ra.Intersect(rb).Height == 0, $"{a} overlaps {b}");
    }

    [Fact]
    public void The_lottery_button_shows_the_score_centre_main_panel()
    {
        hub.LogIn();
        hub.BuildCanvas();
        var bar = ButtonRedPacketTemplate.Build(hub.Harness.Root("Screen"));
        hub.Frames(1);
        var panel = ScoreCenterManager.Instance!.TransformMain!;
        // Checked before the click, so that the panel being active afterwards can only come from
        // the button.
        Assert.False(panel.ActiveSelf);

        hub.Harness.Click(bar.Node.FindDeep(nameof(ENUM_VIEWS.WheelLuckyView))!);

        Assert.True(panel.ActiveSelf);
    }
    [Fact]
    public void The_video_offer_comes_back_with_each_task_list_that_has_the_video_task()
    {
        var client = hub.LogIn();
        var bar = ButtonRedPacketTemplate.Build(hub.Harness.Root("Screen"));
        hub.Frames(1);
        // Shown before any task list: the offer hides itself at once.
        Assert.False(bar.scoreVideo!.ActiveSelf);

        // Replaces the scripted answer, asks for the list and runs two frames, so the bar has
        // handled the new list when this returns.
        void TaskList(string tasks)
        {
            hub.Transport.Script("updateevent.php", $"{{\"result\":\"success\",\"taskList\":{tasks}}}");
            client.SendGetTaskListRequest();
            hub.Frames(2);
        }

        TaskList("[{\"taskId\":52004,\"status\":0,\"prize\":100,\"taskCount\":5,\"taskFinishCount\":0,\"target\":[{\"targetId\":2006}]}]");
        Assert.True(bar.scoreVideo.ActiveSelf);
        // The task is still open at 0 of 5, so after these 16 seconds it is time alone that has
        // hidden the offer.
        hub.Harness.Advance(16);
        Assert.False(bar.scoreVideo.ActiveSelf);

        // An empty list doesn't bring the offer back, but the same task arriving again does,
        // although nothing in it has changed.
        TaskList("[]");
        Assert.False(bar.scoreVideo.ActiveSelf);
        TaskList("[{\"taskId\":52004,\"status\":0,\"prize\":100,\"taskCount\":5,\"taskFinishCount\":0,\"target\":[{\"targetId\":2006}]}]");
        Assert.True(bar.scoreVideo.ActiveSelf);
    }
}
