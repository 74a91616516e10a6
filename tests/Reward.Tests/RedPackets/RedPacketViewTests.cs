/*
 * Drives the red-packet windows and the entry bar as a player would, by opening views, clicking
 * nodes and running frames, then checks the texts shown and the requests sent. Open logs in and
 * loads a task list first; vouchers come in through SetRedpacketData and level prizes through
 * LevelRedData, and the views and the bar react to both. Requests leave during later frames, so a
 * test runs some frames between a click and its look at the transport. An answer has to be
 * scripted before the action that asks for it.
 */
using Reward.Activities.RedPackets;
using Reward.Service;
using Reward.Tests.Hub;
using Reward.Tests.Support;
using Reward.UI;
using Reward.UI.Templates;

namespace Reward.Tests.RedPackets;

/// <summary>The red-packet views and the entry bar's level marker, headless against scripted answers.</summary>
public sealed class RedPacketViewTests : IDisposable
{
    private readonly HubFixture hub = new();

    public void Dispose() => hub.Dispose();

    /// <summary>
    /// The task list is scripted before the request goes out, and two frames let the answer reach
    /// the client. Tests that need no task use the empty default.
    /// </summary>
    private RedPacketData Open(string tasks = "[]")
    {
        var client = hub.LogIn();
        hub.BuildCanvas();
        hub.Transport.Script("updateevent.php", $"{{\"result\":\"success\",\"taskList\":{tasks}}}");
        client.SendGetTaskListRequest();
        hub.Frames(2);
        return client;
    }

    [Fact]
    public void The_level_up_red_packet_asks_for_its_video_and_shows_its_close_button_after_a_second()
    {
        Open();
        hub.Registry.CreateView(ENUM_VIEWS.LevelRedpack);
        hub.Frames(1);
        var view = ViewContoller.GetView<UILevelUpRedView>(ENUM_VIEWS.LevelRedpack)!;
        Assert.False(UILevelUpRedView.isViewClose);
        Assert.True(view.adButton!.Node.ActiveSelf);
        Assert.False(view.sureButton!.Node.ActiveSelf);
        Assert.Equal("Watch a short video to open your red packet!", view.labRed!.Text);
        Assert.False(view.closeButton!.Node.ActiveSelf);
        // The close button is hidden at first and appears only once a second has passed, so 1.1
        // seconds is just beyond the limit.
        hub.Advance(1.1f);
        Assert.True(view.closeButton.Node.ActiveSelf);

        hub.Harness.Click(view.closeButton.Node);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.LevelRedpack));
        // The flag is static, so it can still be read after the view itself is gone.
        Assert.True(UILevelUpRedView.isViewClose);

        // The arguments are passed as strings, even the flag and the score. With the video
        // finished, the confirm button replaces the ad button, and 800 points read as 0.08 USD,
        // which is 10000 points to the dollar.
        hub.Registry.CreateView(ENUM_VIEWS.LevelRedpack, new Dictionary<string, object> { ["isAdFinish"] = "true", ["addScore"] = "800" });
        hub.Frames(1);
        view = ViewContoller.GetView<UILevelUpRedView>(ENUM_VIEWS.LevelRedpack)!;
        Assert.Equal(("800 Point(0.08USD)", true, false), (view.labRed!.Text, view.sureButton!.Node.ActiveSelf, view.adButton!.Node.ActiveSelf));
    }

    [Fact]
    public void The_random_points_doubled_after_the_video_are_reported_once_as_event_2005()
    {
        Open("[{\"taskId\":52003,\"prize\":1000,\"status\":0,\"target\":[{\"targetType\":100,\"targetId\":2005}]}]");
        // Both draws must be fixed before the view is created, because it has already drawn by its
        // first frame. 0.1 is the highest value that still gives points, and 0.75 of the task's
        // 1000 gives 750.
        RandRedpackView.DrawOutcome = () => 0.1;
        RandRedpackView.DrawShare = () => 0.75;
        hub.Registry.CreateView(ENUM_VIEWS.RandRedpack);
        hub.Frames(1);
        var view = ViewContoller.GetView<RandRedpackView>(ENUM_VIEWS.RandRedpack)!;
        Assert.Equal((RandRedpackView.PointsOutcome, 750), (view.rewardType, view.score));
        Assert.Equal([true, false, false, false, false], view.rewardImages.Select(i => i!.ActiveSelf));
        // Earlier steps may already have sent events, so the count taken here lets the later check
        // see only what the grant adds.
        var events = hub.Transport.To("event.php").Count;

        // The first grant doubles 750 to 1500 and carries the video id; the second must send
        // nothing, which Single confirms below.
        view.Grant(2, "0123456789abcdef0123456789abcdef");
        view.Grant(1);
        hub.Frames(2);

        var sent = hub.Transport.To("event.php").Skip(events).Single().Body;
        Assert.Contains("\"targetId\":2005", sent);
        Assert.Contains("\"targetExtra\":1500", sent);
        Assert.Contains("\"videoViewId\":\"0123456789abcdef0123456789abcdef\"", sent);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.RandRedpack));
    }

    [Fact]
    public void The_one_yuan_view_with_three_vouchers_shows_them_and_its_record_button_instead_of_the_video()
    {
        var client = Open();
        // The vouchers are set before the view opens, since they decide its text and which of its
        // two buttons is shown. The key "l" only wraps the list so that Objects can take it out.
        client.SetRedpacketData(ServiceAnswer.Parse("{\"l\":[{\"type\":10,\"amount\":1,\"score\":10000,\"count\":3}]}")!.Objects("l"));
        hub.Registry.CreateView(ENUM_VIEWS.OneYuanRedpack);
        hub.Frames(1);
        var view = ViewContoller.GetView<UIOneYuanRedpack>(ENUM_VIEWS.OneYuanRedpack)!;
        Assert.Equal(("当前拥有3个随机红包兑换券。", "3"), (view.labTask!.Text, view.labCount!.Text));
        Assert.Equal((true, false), (view.recordButton!.Node.ActiveSelf, view.adButton!.Node.ActiveSelf));
    }

    [Fact]
    public void The_level_marker_shows_while_a_level_up_prize_waits_and_an_opening_without_a_template_says_so()
    {
        Open();
        var bar = ButtonRedPacketTemplate.Build(hub.Harness.Root("Screen"));
        hub.Frames(1);
        Assert.False(bar.levelRed!.ActiveSelf);
        LevelRedData.Instance.UpdateLevelRedData(ServiceAnswer.Parse("{\"l\":[{\"prizeId\":80001,\"level\":2,\"prize\":200,\"status\":1,\"type\":0}]}")!.Objects("l"));
        // No frame runs between the update and this check, so the marker has to follow the data at
        // once. Status 1 shows it and status 2 hides it again.
        Assert.True(bar.levelRed.ActiveSelf);
        LevelRedData.Instance.UpdateLevelRedData(ServiceAnswer.Parse("{\"l\":[{\"prizeId\":80001,\"level\":2,\"prize\":200,\"status\":2,\"type\":0}]}")!.Objects("l"));
        Assert.False(bar.levelRed.ActiveSelf);

        // Every view the bar leads to is built by now; a value with no template stands in for one that is not.
        const ENUM_VIEWS unbuilt = (ENUM_VIEWS)999;
        ViewContoller.OpenOrComingSoon(unbuilt);
        hub.Frames(1);
        Assert.False(ViewContoller.IsContainView(unbuilt));
        // The tip is looked up by its text in every scene's roots, not through the view registry.
        Assert.Contains(hub.Game.Scenes.Roots.SelectMany(r => r.GetComponentsInChildren<Reward.UI.Windows.PopTip>()), tip => tip.labTip?.Text == ViewContoller.ComingSoonText);
    }

    /// <summary>
    /// Replaces the client's red-packet data with a single entry of type 10, worth 1, held the
    /// given number of times.
    /// </summary>
    private void Vouchers(RedPacketData client, int count) =>
        client.SetRedpacketData(ServiceAnswer.Parse($"{{\"l\":[{{\"type\":10,\"amount\":1,\"score\":10000,\"count\":{count}}}]}}")!.Objects("l"));

    [Fact]
    public void A_voucher_cashes_out_to_the_account_the_binding_guide_bound_and_until_then_the_guide_opens_instead()
    {
        var client = Open();
        Vouchers(client, 3);
        hub.Registry.CreateView(ENUM_VIEWS.OneYuanRedpack);
        hub.Frames(1);
        var view = ViewContoller.GetView<UIOneYuanRedpack>(ENUM_VIEWS.OneYuanRedpack)!;
        Assert.True(view.cashOutButton!.Node.ActiveSelf);

        // With no account bound, the click opens the guide on top, sends no redeem request and
        // leaves the voucher view open for a second try.
        hub.Harness.Click(view.cashOutButton.Node);
        hub.Frames(1);
        Assert.Empty(hub.Transport.To("redeem.php"));
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.OneYuanRedpack));
        var guide = ViewContoller.GetView<UIRedGuide>(ENUM_VIEWS.RedGuide)!;
        Assert.Equal("Bind your account to cash out the rewards you win in Word Blocks.", guide.labDescribe!.Text);
        hub.Harness.Click(guide.bindButton!.Node);
        hub.Frames(2);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.RedGuide));
        Assert.True(client.GetIsBindAccount());
        // The bound id is read from the request actually sent, so the redeem check below can
        // demand the very same id instead of a fixed one.
        var unionId = System.Text.Json.Nodes.JsonNode.Parse(hub.Transport.To("bindweixin.php").Single().Body)!["unionId"]!.GetValue<string>();
        Assert.StartsWith("device-", unionId, StringComparison.Ordinal);

        // The answer lists two vouchers left, and the client's count is taken from that list.
        hub.Transport.Script("redeem.php", "{\"result\":\"success\",\"retCode\":0,\"score\":5000,\"msgId\":4,\"changeScoreList\":[],\"redeemCount\":1," +
            "\"redpacketList\":[{\"type\":10,\"amount\":1,\"score\":10000,\"count\":2}]}");
        hub.Harness.Click(view.cashOutButton.Node);
        hub.Frames(2);
        var redeem = System.Text.Json.Nodes.JsonNode.Parse(hub.Transport.To("redeem.php").Single().Body)!;
        Assert.Equal((10, 1, unionId), ((int)redeem["type"]!, (int)redeem["way"]!, (string)redeem["unionId"]!));
        // A successful cash-out closes the view.
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.OneYuanRedpack));
        Assert.Equal(2, client.GetRedPacketData(10)!.Count);
    }

    [Fact]
    public void The_exchange_confirmation_shows_the_amount_and_its_three_percent_fee_and_opens_the_rules()
    {
        var client = Open();
        Vouchers(client, 1);
        hub.Registry.CreateView(ENUM_VIEWS.Exchange, new Dictionary<string, object> { ["index"] = "10" });
        hub.Frames(1);
        var view = ViewContoller.GetView<UIRedExchange>(ENUM_VIEWS.Exchange)!;
        Assert.Equal(("Cash out 1USD?", "0.03"), (view.labMoney!.Text, view.labFee!.Text));
        // The fee is 3% without padding or rounding to cents: 15 gives 0.45, 0.5 gives 0.015, and
        // 0 gives a plain "0".
        Assert.Equal(["0.45", "0.015", "0"], new[] { 15, 0.5, 0 }.Select(UIRedExchange.FeeText));

        hub.Harness.Click(view.ruleButton!.Node);
        hub.Frames(1);
        var rules = ViewContoller.GetView<UIRedRule>(ENUM_VIEWS.RedRuleView)!;
        Assert.Equal("Rules", rules.labTitle!.Text);
        hub.Harness.Click(rules.closeButton!.Node);
        hub.Frames(1);
        // The account is not bound in this test, so confirming leads to the guide and no redeem
        // request goes out. The rules window has to be closed first to return to the confirmation.
        hub.Harness.Click(view.exchangeButton!.Node);
        hub.Frames(1);
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.RedGuide));
        Assert.Empty(hub.Transport.To("redeem.php"));
    }

    [Fact]
    public void A_reached_milestone_prize_is_claimed_once_from_its_list()
    {
        Open();
        hub.Transport.Script("claimlevelprize.php", ScriptedTransport.Never);
        var milestones = ServiceAnswer.Parse("{\"l\":[{\"prizeId\":81001,\"level\":10,\"prize\":1000,\"status\":2,\"type\":1}," +
            "{\"prizeId\":81002,\"level\":30,\"prize\":2000,\"status\":1,\"type\":1}]}")!.Objects("l");
        // Milestones are type 1 and are claimed by the update itself, with no click. Id 81001 has
        // status 2 and is passed over, leaving 81002. The same list is applied twice in a row, and
        // Single below shows that the repeat sends no second claim.
        LevelRedData.Instance.UpdateLevelRedData(milestones);
        LevelRedData.Instance.UpdateLevelRedData(milestones);
        hub.Frames(1);
        var claim = System.Text.Json.Nodes.JsonNode.Parse(hub.Transport.To("claimlevelprize.php").Single().Body)!;
        Assert.Equal((81002, 1), ((int)claim["prizeId"]!, (int)claim["type"]!));
        Assert.NotNull(claim["requestId"]);
    }
}
