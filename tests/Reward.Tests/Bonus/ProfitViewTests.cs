/*
 * Opens the bonus views in a headless hub and checks what they show and what they send. The
 * constructor logs in and builds the canvas; a test then scripts answers, opens a view through the
 * registry, steps frames, and reads or clicks its controls. Answers are scripted before the view
 * opens, since opening is what sends the requests. The views draw on the shared ProfitDataMgr, so
 * a test can also feed it an answer directly, before the view opens or while it is on screen.
 */
using System.Numerics;
using Reward.Activities.Bonus;
using Reward.Activities.RedPackets;
using Reward.Service;
using Reward.Tests.Hub;
using Reward.UI;
using Reward.UI.Windows;

namespace Reward.Tests.Bonus;

/// <summary>The bonus views headless against canned answers: the wheel's texts, its spin, the compound, the cash-out places, the ranking and the tips.</summary>
public sealed class ProfitViewTests : IDisposable
{
    /// <summary>
    /// Prize 13 is tier 1, slot 3 in the numbering of Wheel, so a spin with this answer has to end
    /// on slot 3 and show 1.3元.
    /// </summary>
    private const string Won = "{\"result\":\"success\",\"retCode\":0,\"type\":1,\"usableCount\":0,\"prizeId\":13}";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one gets its own hub and
    /// disposes of it at the end.
    /// </summary>
    private readonly HubFixture hub = new();

    public ProfitViewTests()
    {
        hub.LogIn();
        hub.BuildCanvas();
    }

    public void Dispose() => hub.Dispose();

    private static ProfitDataMgr Data => ProfitDataMgr.getInstance();

    /// <summary>Eight prizes per tier, ids tier·10 + slot, the slot 1 prize a text prize.</summary>
    private static string Wheel(int dailySons, string sons, string spins)
    {
        // Tier 2, slot 3 becomes id 23 with the text 2.3元, category 1 and count 3, so a text on
        // screen tells which tier and slot it came from. Slot 1 has category 6 and the same words
        // in each tier.
        var tiers = Enumerable.Range(1, 4).Select(t => "[" + string.Join(",", Enumerable.Range(0, 8).Select(k =>
            $"{{\"prizeId\":{t * 10 + k},\"descr\":\"{(k == 1 ? "谢谢参与" : $"{t}.{k}元")}\",\"prize\":{{\"cate\":{(k == 1 ? 6 : 1)},\"count\":{k}}}}}")) + "]");
        return $"{{\"result\":\"success\",\"dailySonCount\":{dailySons},\"prizeList\":[{string.Join(",", tiers)}],\"sonCountList\":{sons},\"usableCountList\":{spins}}}";
    }

    private const string Sons = "[{\"type\":1,\"count\":0},{\"type\":2,\"count\":1},{\"type\":3,\"count\":5},{\"type\":4,\"count\":8}]";
    private const string Spins = "[{\"type\":1,\"count\":1},{\"type\":2,\"count\":0},{\"type\":3,\"count\":1},{\"type\":4,\"count\":1}]";

    /// <summary>
    /// Steps two frames before looking the view up, and throws with the view's name when it is not
    /// there, so a failed opening does not surface later as a null reference.
    /// </summary>
    private T Open<T>(ENUM_VIEWS value) where T : UIBaseView
    {
        hub.Registry.CreateView(value);
        hub.Frames(2);
        return ViewContoller.GetView<T>(value) ?? throw new InvalidOperationException($"{value} did not open");
    }

    private ProfitAssistantView OpenWheel(int dailySons = 2, string sons = Sons, string spins = Spins)
    {
        hub.Transport.Script("getbonuswheeldata.php", Wheel(dailySons, sons, spins));
        hub.Transport.Script("getbonusdata.php", ProfitDataTests.BonusData);
        var view = Open<ProfitAssistantView>(ENUM_VIEWS.ProfitAssistant);
        // Two frames on top of those in Open, so that both answers have been handled before the
        // test reads the view.
        hub.Frames(2);
        return view;
    }

    [Fact]
    public void The_wheel_shows_dragons_income_and_invitations_and_fills_its_slots_when_the_data_arrives()
    {
        var view = OpenWheel();
        // The 3/5 is worked out from the progress: 0.6 and 1 divided by the step of 0.2.
        Assert.Equal(("1", "每日14.4元", "12.34", "3/5"), (view.myProfit!.Text, view.dayprofit!.Text, view.myProfitNum!.Text, view.myInviteNum!.Text));
        Assert.Equal("邀请5个有效好友,必得永久分红龙", view.invitetip!.Text);
        Assert.Equal("今日限时分红龙每分钟收益：<color=#FF7200>0.01元</color>", view.invitetip_profit!.Text);
        Assert.Equal(["1.0元", "谢谢参与"], view.tableList.Take(2).Select(s => s.GetTime()));
        // A text prize switches from the number label to the word label, though GetTime returns
        // its text either way.
        Assert.Equal((true, false), (view.tableList[1].word!.Node.ActiveSelf, view.tableList[1].numText!.Node.ActiveSelf));
        Assert.Equal("1.2元", view.tableList[2].numText!.Text);

        // Only the point is sent, and the view is not opened again: the label has to follow the
        // holder's new data by itself.
        Data.AnalysisData(ServiceAnswer.Parse("{\"point\":0}")!);
        Assert.Equal(ProfitTexts.NoDragon, view.myProfit.Text);
    }

    /// <summary>
    /// The last row meets its limit exactly, 8 invitations of 8, which shows that reaching the
    /// number is enough.
    /// </summary>
    public static TheoryData<int, int, bool, string> Tiers => new()
    {
        { 2, 1, true, "邀请<color=#FF7200>（2/0）</color>个有效用户 激活<color=#0A9EEB>普通分红</color>转盘" },
        { 2, 2, false, "邀请<color=#FF7200>（2/1）</color>个有效用户 激活<color=#0A9EEB>中级分红</color>转盘" },
        { 2, 3, false, "邀请<color=#FF7200>（2/5）</color>个有效用户 激活<color=#0A9EEB>高级分红</color>转盘" },
        { 8, 4, true, "邀请<color=#FF7200>（8/8）</color>个有效用户 激活<color=#0A9EEB>超级分红</color>转盘" },
    };

    /// <summary>Tier 2 has invitations but no spin, tier 3 a spin but too few invitations: either way the button stays off.</summary>
    [Theory]
    [MemberData(nameof(Tiers))]
    public void A_tier_spins_only_with_enough_invitations_and_a_spin_left(int dailySons, int tier, bool playable, string title)
    {
        var view = OpenWheel(dailySons);
        // Switching a toggle on is what selects the tier. Tiers count from 1 and the toggles from
        // 0, hence the minus one.
        view.bars[tier - 1]!.IsOn = true;
        hub.Frames(1);
        Assert.Equal((tier, playable, title), (view.curOpen, view.play!.Interactable, view.inviteTitle!.Text));
        Assert.Equal($"{tier}.0元", view.tableList[0].GetTime());
    }

    [Fact]
    public void The_course_slows_to_about_point_six_seconds_a_step_and_stops_on_the_prize_slot()
    {
        var spin = new AssistantSpin();
        spin.Start(0f);
        var steps = new List<(float Time, int Slot)>();
        // The clock moves by a hundredth of a second, which bounds the error of the recorded step
        // times. The 30-second cap ends the loop if the spin never stops, and the check of
        // IsStartTrun below then fails.
        for (var now = 0.01f; spin.IsStartTrun && now < 30f; now += 0.01f)
        {
            if (spin.Frame(now, 8)) steps.Add((now, spin.CurSelectedIndex));
            // Names the prize slot right after the first step, like a service that answers
            // quickly. The spin must still run through its whole course before it may stop.
            if (steps.Count == 1 && !spin.IsCompleteTurn) spin.Land(2);
        }
        // Rounding to a tenth hides the sampling error. The gaps shrink from 0.7 to 0.1 and grow
        // back to 0.6 over thirteen steps, then stay at 0.6 until the prize slot comes round.
        var gaps = steps.Zip(steps.Skip(1), (a, b) => MathF.Round(b.Time - a.Time, 1)).ToList();
        Assert.Equal([0.7f, 0.6f, 0.5f, 0.4f, 0.3f, 0.2f, 0.1f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f, 0.6f], gaps.Take(13));
        Assert.All(gaps.Skip(13), gap => Assert.Equal(0.6f, gap));
        Assert.False(spin.IsStartTrun);
        Assert.Equal(2, steps[^1].Slot);
        // It passed slot 2 while still fast and did not stop there.
        Assert.True(steps.Count(s => s.Slot == 2) > 1);
    }

    [Fact]
    public void A_won_spin_locks_the_controls_turns_to_the_prize_and_opens_the_prize_view()
    {
        var view = OpenWheel();
        hub.Transport.Script("rotatebonuswheel.php", Won);
        hub.Harness.Click(view.play!.Node);
        hub.Frames(1);
        Assert.EndsWith(",\"type\":1,\"requestId\":\"" + RequestId(hub.Transport.To("rotatebonuswheel.php")[0].Body) + "\"}", hub.Transport.To("rotatebonuswheel.php")[0].Body);
        Assert.True(view.spin.IsStartTrun);
        // One assertion covers three controls: the joined condition is false only when all of them
        // are off.
        Assert.False(view.play.Interactable || view.btnClose!.Interactable || view.bars[1]!.Interactable);
        // Waits for the spin's own flag rather than a fixed time, because the length of the last
        // slow stretch depends on where the prize lies.
        hub.Harness.RunUntil(() => !view.spin.IsStartTrun, 30, "the wheel stops");
        Assert.Equal(3, view.spin.CurSelectedIndex);
        Assert.True(view.tableList[3].selected!.ActiveSelf);
        Assert.True(view.btnClose.Interactable && view.bars[1]!.Interactable);
        var gain = ViewContoller.GetView<ProfitGainView>(ENUM_VIEWS.ProfitGain)!;
        // Type 6 makes the view show a wheel prize. It is not the category of the prize, which is
        // 1 for slot 3, and so the text is visible.
        Assert.Equal((6, true, "1.3元"), (gain.curCatType, gain.time!.Node.ActiveSelf, gain.time.Text));
    }

    [Fact]
    public void A_failed_spin_stops_at_once_and_gives_the_controls_back()
    {
        var view = OpenWheel();
        hub.Transport.Script("rotatebonuswheel.php", "{\"result\":\"error\",\"status\":1,\"retCode\":3,\"retMsg\":\"今日次数已用完\"}");
        view.StartPlay();
        hub.Frames(2);
        Assert.False(view.spin.IsStartTrun);
        Assert.True(view.btnClose!.Interactable && view.play!.Interactable);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.ProfitGain));
        // The player sees the client's fixed text, not the retMsg that came with the refusal.
        Assert.Equal("抽奖失败", ViewContoller.GetView<UIMessageTip>(ENUM_VIEWS.MessageTip)!.textMessage!.Text);
    }

    /// <summary>
    /// The picture index is not the type number: piece kind 3 shows picture 2, and the dragon, type
    /// 10, shows picture 5.
    /// </summary>
    [Theory]
    [InlineData(3, 2, "获得五福龙碎片「寿」", true)]
    [InlineData(10, 5, "获得一条分红龙", false)]
    public void The_prize_view_shows_the_piece_or_the_dragon(int type, int picture, string title, bool showTime)
    {
        hub.Registry.CreateView(ENUM_VIEWS.ProfitGain, new Dictionary<string, object> { ["type"] = type, ["isShowTime"] = showTime, ["time"] = "x" });
        hub.Frames(1);
        var view = ViewContoller.GetView<ProfitGainView>(ENUM_VIEWS.ProfitGain)!;
        // Gathers the indices of the active pictures, so comparing with a one-element list also
        // proves that no other picture is on.
        Assert.Equal([picture], Enumerable.Range(0, 6).Where(i => view.catSprites[i]!.ActiveSelf));
        Assert.True(view.catTitles[picture]!.ActiveSelf);
        Assert.Equal(title, view.catTitles[picture]!.GetComponentInChildren<Engine.UI.Label>()!.Text);
        Assert.Equal(showTime, view.time!.Node.ActiveSelf);
        Assert.False(view.redcatImage!.Node.ActiveSelf);
    }

    [Fact]
    public void A_text_prize_of_the_wheel_hides_its_text()
    {
        // Type 6 selects the wheel prize display and EnumType 6 marks the prize as words only,
        // which overrides isShowTime being true.
        hub.Registry.CreateView(ENUM_VIEWS.ProfitGain, new Dictionary<string, object> { ["type"] = 6, ["EnumType"] = 6, ["isShowTime"] = true, ["time"] = "谢谢参与" });
        hub.Frames(1);
        var view = ViewContoller.GetView<ProfitGainView>(ENUM_VIEWS.ProfitGain)!;
        Assert.False(view.time!.Node.ActiveSelf);
        Assert.Equal(BonusPictures.Thanks, view.redcatImage!.Text);
    }

    [Fact]
    public void A_compound_short_of_a_piece_only_says_so_and_a_full_set_spins_the_ring_then_asks_the_service()
    {
        // Kind 3 is one short while kind 5 has one to spare, so a check on the total of 30 pieces
        // would wrongly pass.
        hub.Transport.Script("getbonusdata.php", "{\"result\":\"success\",\"pieceList\":[{\"type\":1,\"count\":6},{\"type\":2,\"count\":6},{\"type\":3,\"count\":5},{\"type\":4,\"count\":6},{\"type\":5,\"count\":7}]}");
        var view = Open<ProfitCompoundView>(ENUM_VIEWS.ProfitCompound);
        Assert.Equal(["x6", "x6", "x5", "x6", "x7"], view.countTexts.Select(c => c.text!.Text));
        view.Compound();
        hub.Frames(1);
        Assert.Contains(hub.Game.Scenes.Roots.SelectMany(r => r.GetComponentsInChildren<MoneyPopTip>()), tip => tip.labReward?.Text == ProfitTexts.CompoundShort);
        // Longer than the 3.2 seconds within which a full set sends its request below, so an empty
        // list means that no compound was started.
        hub.Advance(3.5f);
        Assert.Empty(hub.Transport.To("createbonuspiece.php"));

        Data.AnalysisData(ServiceAnswer.Parse("{\"pieceList\":[{\"type\":1,\"count\":6},{\"type\":2,\"count\":6},{\"type\":3,\"count\":6},{\"type\":4,\"count\":6},{\"type\":5,\"count\":7}]}")!);
        var turnedFrom = view.bgImg!.Rect.Rotation;
        view.Compound();
        // The two waits bracket the end of the turn: nothing is sent after 2.9 seconds, and
        // exactly one request is out after 3.2.
        hub.Advance(2.9f);
        Assert.Empty(hub.Transport.To("createbonuspiece.php"));
        hub.Advance(0.3f);
        Assert.Single(hub.Transport.To("createbonuspiece.php"));
        // The turn lowers the rotation, so the degrees are taken off the starting angle; the
        // comparison holds to one decimal.
        Assert.Equal(turnedFrom - ProfitCompoundView.SpinDegrees, view.bgImg.Rect.Rotation, 1);
    }

    [Fact]
    public void Without_the_small_coupons_the_four_others_fill_a_row_and_a_place_and_the_first_is_chosen()
    {
        hub.Transport.Script("getbonusdata.php", "{\"result\":\"success\",\"amount\":60,\"ticketList\":[{\"type\":7,\"amount\":1,\"count\":0},{\"type\":8,\"amount\":5,\"count\":0}," +
            "{\"type\":1,\"amount\":10,\"count\":1},{\"type\":2,\"amount\":50,\"count\":0},{\"type\":3,\"amount\":100,\"count\":2}]}");
        var view = Open<ProfitWithdrawView>(ENUM_VIEWS.ProfitWithdraw);
        Assert.Equal("60", view.valueText!.Text);
        Assert.Equal([false, false, true, false, true, true], view.TList.Select(t => t!.Node.ActiveSelf));
        // The three visible places close up into one row at height 251, spaced 180.5 apart,
        // whatever their index in TList.
        Assert.Equal([new Vector2(-180.5f, 251), new Vector2(0, 251), new Vector2(180.5f, 251)], new[] { 2, 4, 5 }.Select(i => view.TList[i]!.Node.Rect.AnchoredPosition));
        // Coupons decide, not the balance of 60: the 50 place is off with a count of 0 although
        // the money would cover it, and the 100 place is on with a count of 2 although it would
        // not.
        Assert.Equal((true, false, true), (view.TList[2]!.Interactable, view.TList[4]!.Interactable, view.TList[5]!.Interactable));
        Assert.Equal((true, (int)RedeemBonusType.REDEEMBONUSTYPE_AMOUNT10), (view.TList[2]!.IsOn, view.redeemType));
        view.TList[5]!.IsOn = true;
        Assert.Equal((int)RedeemBonusType.REDEEMBONUSTYPE_AMOUNT100, view.redeemType);

        // With the small coupons held again they take the first places, and the 50-yuan place moves to the second row.
        Data.AnalysisData(ServiceAnswer.Parse("{\"ticketList\":[{\"type\":7,\"amount\":1,\"count\":1},{\"type\":8,\"amount\":5,\"count\":1}]}")!);
        // This is the first column again, 130 below the row at 251.
        Assert.Equal(new Vector2(-180.5f, 121), view.TList[4]!.Node.Rect.AnchoredPosition);
    }

    [Fact]
    public void A_cash_out_without_a_bound_account_leads_to_the_binding_and_sends_nothing()
    {
        var view = Open<ProfitWithdrawView>(ENUM_VIEWS.ProfitWithdraw);
        hub.Harness.Click(view.btnWithdraw!.Node);
        hub.Frames(1);
        var box = ViewContoller.GetView<UIMessageTip>(ENUM_VIEWS.MessageTip)!;
        Assert.Equal((ProfitTexts.AuthTitle, ProfitTexts.AuthContent), (box.textTitle!.Text, box.textMessage!.Text));
        // The binding prompt replaces the request rather than going along with it.
        Assert.Empty(hub.Transport.To("redeembonus.php"));
    }

    [Fact]
    public void The_ranking_makes_one_row_a_frame_for_each_entry_and_shows_the_own_rank()
    {
        // The score is 1000 less the rank, so the twelfth row has to read 988.
        var rows = string.Join(",", Enumerable.Range(1, 12).Select(r => $"{{\"ranking\":{r},\"playerId\":{r},\"score\":{1000 - r},\"nickname\":\"P{r}\"}}"));
        Data.AnalysisRank(ServiceAnswer.Parse($"{{\"myRanking\":0,\"myScore\":7,\"rankingList\":[{rows}]}}")!, 1);
        // Created directly instead of through Open, whose two frames would already have made rows
        // before the counting starts.
        hub.Registry.CreateView(ENUM_VIEWS.ProfitRank);
        hub.Frames(1);
        var view = ViewContoller.GetView<ProfitRankView>(ENUM_VIEWS.ProfitRank)!;
        var made = new List<int>();
        for (var frame = 0; frame < 14; frame++)
        {
            made.Add(view.cellList.Count);
            hub.Frames(1);
        }
        Assert.Equal(12, view.cellList.Count);
        // Frames that add nothing, such as those after the twelfth row, are dropped; each step
        // that remains must be exactly one row.
        var growth = made.Zip(made.Skip(1), (a, b) => b - a).Where(d => d != 0).ToList();
        Assert.All(growth, d => Assert.Equal(1, d));
        // Keeps the growth check from passing on an empty list, which would happen if all twelve
        // rows were there from the start.
        Assert.True(made[0] < 12);
        Assert.Equal(("P12", "分红矿+988", "LV.30", "12"), (view.cellList[11].nameText!.Text, view.cellList[11].countText!.Text, view.cellList[11].lvText!.Text, view.cellList[11].rankText!.Text));
        Assert.Equal((true, false), (view.cellList[0].rankImg!.ActiveSelf, view.cellList[3].rankImg!.ActiveSelf));
        Assert.Equal(("999", "分红矿+7"), (view.myRankCell!.rankText!.Text, view.myRankCell.countText!.Text));
    }

    [Fact]
    public void A_ranking_opened_before_any_ranking_arrived_asks_for_it_and_shows_it_when_it_comes()
    {
        hub.Transport.Script("getrankinglist.php", "{\"result\":\"success\",\"rankingType\":1,\"myRanking\":2,\"myScore\":50,\"rankingList\":[{\"ranking\":1,\"score\":90,\"nickname\":\"A\"},{\"ranking\":2,\"score\":50,\"nickname\":\"B\"}]}");
        var view = Open<ProfitRankView>(ENUM_VIEWS.ProfitRank);
        hub.Frames(3);
        // Single also shows that the view asked only once, and the range is the same top thirty
        // that follows the bonus data.
        Assert.EndsWith("\"rankingType\":1,\"start\":0,\"stop\":29,\"reverse\":true}", hub.Transport.To("getrankinglist.php").Single().Body);
        Assert.Equal(["A", "B"], view.cellList.Select(c => c.nameText!.Text));
        // The own row is named by the fixed text, although the entry with the same rank in the
        // list is called B.
        Assert.Equal(("2", ProfitTexts.MyRank), (view.myRankCell!.rankText!.Text, view.myRankCell.nameText!.Text));
        Assert.False(view.empty!.Node.ActiveSelf);
    }

    [Fact]
    public void The_close_tip_runs_its_action_after_closing_on_confirm_and_only_closes_on_cancel()
    {
        var ran = 0;
        // Adds 100 if the tip is still open when the action runs and 1 if it is gone, so a total
        // of 1 proves both that it ran once and that the tip had closed first.
        ViewContoller.ShowProfitTipUI(() => ran += ViewContoller.IsContainView(ENUM_VIEWS.ProfitCloseTip) ? 100 : 1);
        hub.Frames(1);
        var tip = ViewContoller.GetView<ProfitCloseTip>(ENUM_VIEWS.ProfitCloseTip)!;
        Assert.Equal(("Leaving already?", "Watch", "Leave"), (tip.title!.Text, tip.confirmText!.Text, tip.cancelText!.Text));
        hub.Harness.Click(tip.btnConfirm!.Node);
        Assert.Equal(1, ran);

        ViewContoller.ShowProfitTipUI(() => ran++);
        hub.Frames(1);
        hub.Harness.Click(ViewContoller.GetView<ProfitCloseTip>(ENUM_VIEWS.ProfitCloseTip)!.btnCancel!.Node);
        Assert.Equal(1, ran);
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.ProfitCloseTip));
    }

    [Fact]
    public void Closing_the_level_up_red_packet_before_its_video_offers_the_video_again_through_the_close_tip()
    {
        hub.Registry.CreateView(ENUM_VIEWS.LevelRedpack);
        hub.Frames(1);
        hub.Advance(1.1f);
        hub.Harness.Click(ViewContoller.GetView<UILevelUpRedView>(ENUM_VIEWS.LevelRedpack)!.closeButton!.Node);
        hub.Frames(1);
        // Checks only that the tip holds an action for its confirm button; the action itself is
        // not run here.
        Assert.NotNull(ViewContoller.GetView<ProfitCloseTip>(ENUM_VIEWS.ProfitCloseTip)!.callback);
    }

    [Fact]
    public void The_share_text_fills_in_the_link_and_the_invite_code_when_they_come_and_sharing_copies_it()
    {
        var view = Open<ProfitShareView>(ENUM_VIEWS.ProfitShare);
        // The link and the code arrive while the view is already open, so it has to pick them up
        // in the following frames and not just when it opens.
        hub.Client.wxshareLink = "https://s.example/x";
        hub.Client.inviteCode = "AB12";
        hub.Frames(2);
        Assert.Contains("你也一起来挖矿吧！https://s.example/x 或复制链接", view.des!.Text);
        Assert.EndsWith("~AB12~", view.content);

        hub.Harness.Click(view.btnShare!.Node);
        Assert.Equal(view.content, Reward.Invite.ShareText.Clipboard.GetText());
    }

    /// <summary>
    /// Reads the id from the body that was sent, as it is not known beforehand. A body without one
    /// makes GetProperty throw, which fails the test.
    /// </summary>
    private static string RequestId(string body) => System.Text.Json.JsonDocument.Parse(body).RootElement.GetProperty("requestId").GetString()!;
}
