/*
 * Drives the main scratch view, the section schedule and the cash-out view with scripted server
 * answers and a simulated clock. Tests set the server time or load data first, open a view through
 * Open, then advance time or click and compare labels and sent requests. ScratchCardData and
 * DataManager hold static state that the views read, so what a test puts there must be in place
 * before the view opens. In ScratchDataTests.Data the first argument is the hour of the running
 * section and the rest are the hours of the day's sections.
 */
using Reward.Activities.Scratch;
using Reward.Cashout;
using Reward.Service;
using Reward.State;
using Reward.Tests.UI;
using Reward.UI;
using Reward.Tests.Support;
using Reward.UI.Windows;

namespace Reward.Tests.Scratch;

/// <summary>The main view, the schedule and the scratch cash-out, on canned answers.</summary>
public sealed class ScratchViewsTests : IDisposable
{
    private readonly ShellFixture shell = new();

    public ScratchViewsTests()
    {
        ScratchActivities.Register(shell.Game.Resources);
        CashoutViews.Register(shell.Game.Resources);
    }

    public void Dispose() => shell.Dispose();

    private T Open<T>(ENUM_VIEWS value) where T : UIBaseView
    {
        shell.Registry.CreateView(value);
        shell.Frames();
        return ViewContoller.GetView<T>(value)!;
    }

    [Fact]
    public void Before_any_data_the_countdown_starts_at_48_hours_and_takes_the_real_wait_when_the_data_arrives()
    {
        DataManager.InitSignTimes("2026-03-07 11:00:00");
        // Holding the answer keeps the view without data until Release, which makes the 48-hour
        // placeholder visible.
        shell.Transport.Script("getscratchdata.php", ScriptedTransport.Held);
        var main = Open<ScratchCardMain>(ENUM_VIEWS.ScratchCardMain);
        Assert.Equal("48:00:00", main.textRemainTime!.Text);
        shell.Harness.Advance(1f);
        Assert.Equal("47:59:59", main.textRemainTime.Text);
        Assert.Single(shell.Transport.To("getscratchdata.php"));

        shell.Transport.Release(ScratchDataTests.Data(9, 9, 12, 20));
        shell.Harness.Advance(1f);
        // From 11:00 the next section is at 12:00, so just under an hour is left; the hours part
        // is dropped when it is zero.
        Assert.Equal("59:59", main.textRemainTime.Text);
    }

    [Fact]
    public void Past_zero_the_countdown_takes_a_fresh_wait_and_asks_for_the_new_section()
    {
        DataManager.InitSignTimes("2026-03-07 11:59:58");
        // Loading the data beforehand lets the countdown open on the real wait, 2 seconds from
        // 11:59:58 to 12:00, instead of the placeholder.
        ScratchCardData.AnalysisData(ServiceAnswer.Parse(ScratchDataTests.Data(9, 9, 12, 20))!, false);
        // The first answer still names 9:00 as the running section and the later ones name 12:00,
        // as if the server moved on in between.
        shell.Transport.Script("getscratchdata.php", ScratchDataTests.Data(9, 9, 12, 20), ScratchDataTests.Data(12, 9, 12, 20), ScratchDataTests.Data(12, 9, 12, 20));
        var main = Open<ScratchCardMain>(ENUM_VIEWS.ScratchCardMain);
        var shown = new List<string> { main.textRemainTime!.Text };
        for (var i = 0; i < 4; i++)
        {
            shell.Harness.Advance(1f);
            shown.Add(main.textRemainTime.Text);
        }
        // The start second itself shows twice (its wait is 0 until it is over), then the next section's wait.
        Assert.Equal(["00:02", "00:01", "00:00", "00:00", "07:59:59"], shown);
        // Bounds the polling: running past zero must ask again, but not on every frame or tick.
        Assert.Equal(3, shell.Transport.To("getscratchdata.php").Count);
    }

    [Fact]
    public void A_card_button_opens_a_card_of_its_kind_in_the_running_section_only_when_one_is_left_and_once()
    {
        DataManager.InitSignTimes("2026-03-07 12:30:00");
        shell.Transport.Script("getscratchdata.php", ScratchDataTests.Data(12, 9, 12, 20));
        shell.Transport.Script("scratchcard.php", ScriptedTransport.Held);
        var main = Open<ScratchCardMain>(ENUM_VIEWS.ScratchCardMain);
        shell.Frames(2);

        // No card of this kind is left, so the click neither sends a request nor raises a tip.
        shell.Harness.Click(main.cardButtons[2]!.Node);
        Assert.Empty(shell.Transport.To("scratchcard.php"));
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.MessageTip));

        // The second click lands while the first answer is held back, and must not send another
        // request.
        shell.Harness.Click(main.cardButtons[1]!.Node);
        shell.Harness.Click(main.cardButtons[1]!.Node);
        var sent = Assert.Single(shell.Transport.To("scratchcard.php"));
        // Button index 1 asks for type 2, and scratchId 2 is the running 12:00 section.
        Assert.Equal((2, 2), (sent.Json.Int("type"), sent.Json.Int("scratchId")));
        Assert.True(shell.Registry.loadingObject!.ActiveSelf);

        // Cuts the closing brace off the section data and appends the drawn prize, so one answer
        // carries both.
        shell.Transport.Release(ScratchDataTests.Data(12, 9, 12, 20)[..^1] + ",\"cate\":0,\"count\":300}");
        shell.Frames(2);
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.ScratchCardView));
        Assert.False(shell.Registry.loadingObject.ActiveSelf);
        // With a card already open, even a button for another kind must not draw a second one.
        shell.Harness.Click(main.cardButtons[0]!.Node);
        Assert.Single(shell.Transport.To("scratchcard.php"));
    }

    [Fact]
    public void The_marquee_runs_each_scratch_notice_across_the_strip_then_the_next_a_second_later()
    {
        ScratchCardData.FilterStratch(ServiceAnswer.Parse("{\"n\":[{\"title\":\"获得刮卡\",\"content\":\"Amy won 10 yuan\"},{\"title\":\"获得刮卡\",\"content\":\"Bo won 5 yuan\"}]}")!.Objects("n"));
        var main = Open<ScratchCardMain>(ENUM_VIEWS.ScratchCardMain);
        var text = main.textNotice!;
        var width = text.PreferredWidth;
        Assert.Equal("Amy won 10 yuan", text.Text);
        // A frame of the pass has run since the view opened.
        Assert.InRange(text.Rect.AnchoredPosition.X, ScratchCardMain.HalfStrip + width / 2 - ScratchCardMain.Speed / 30, ScratchCardMain.HalfStrip + width / 2);
        // The text starts fully outside one end of the strip and leaves fully at the other, so it
        // travels the strip's width plus its own.
        var pass = (width + 2 * ScratchCardMain.HalfStrip) / ScratchCardMain.Speed;
        shell.Harness.Advance(pass - 0.05f);
        Assert.Equal("Amy won 10 yuan", text.Text);
        // The pass ends 0.05 seconds into this step and the one-second pause at 1.05, which leaves
        // 0.05 seconds for the next notice to appear.
        shell.Harness.Advance(1.1f);
        Assert.Equal("Bo won 5 yuan", text.Text);
    }

    [Fact]
    public void The_schedule_shows_ended_running_and_waiting_rows_with_their_markers_and_colours()
    {
        ScratchCardData.AnalysisData(ServiceAnswer.Parse(ScratchDataTests.Data(12, 9, 12, 20))!, false);
        var rule = Open<ScratchCardRule>(ENUM_VIEWS.ScratchCardRule);
        // The template cell is itself among these children, and there are three of them for three
        // sections, so it serves as a row too.
        var rows = rule.itemCell!.Parent!.Children;
        Assert.Equal("3 rounds today", rule.textTitle!.Text);
        string Text(int row, string name) => rows[row].Find(name)!.GetComponent<Engine.UI.Label>()!.Text;
        Assert.Equal(["09:00", "12:00", "20:00"], Enumerable.Range(0, 3).Select(i => Text(i, "TextTime")));
        Assert.Equal(["Ended, 45 unclaimed", "45 left", "Coming soon"], Enumerable.Range(0, 3).Select(i => Text(i, "TextUseState")));
        Assert.Equal("125 cards", Text(0, "TextSendNum"));
        // Only the ended section gets the closed colour; running and waiting rows share the open
        // one and are told apart by their markers.
        Assert.Equal([ScratchCardRule.ClosedColor, ScratchCardRule.OpenColor, ScratchCardRule.OpenColor],
            Enumerable.Range(0, 3).Select(i => rows[i].Find("TextUseState")!.GetComponent<Engine.UI.Label>()!.Color));
        Assert.Equal([false, true, false], rows.Select(r => r.Find("ImageCur")!.ActiveSelf));
        Assert.Equal([false, false, true], rows.Select(r => r.Find("ImageNext")!.ActiveSelf));
    }

    [Fact]
    public void The_cash_out_shows_the_balance_to_the_fen_asks_for_a_bound_account_and_never_sends_more_than_the_balance()
    {
        // 3.456 is shown rounded to two decimals, since a fen is a hundredth of a yuan.
        ScratchCardData.moneyAmount = 3.456f;
        var view = Open<ScratchCardWithdrawalView>(ENUM_VIEWS.ScratchCardWithdrawalView);
        Assert.Equal("3.46元", view.textNumber!.Text);
        shell.Harness.Click(view.imgList[1].Node);
        Assert.Equal(1, view.selectIndex);
        Assert.Equal(view.selected.Fill, view.imgList[1].Color);
        Assert.Equal(view.normal.Fill, view.imgList[0].Color);

        // No account is bound in this fixture, so the click ends in the tip and no redeem request
        // leaves.
        shell.Harness.Click(view.cashOutButton!.Node);
        var tip = ViewContoller.GetView<UIMessageTip>(ENUM_VIEWS.MessageTip);
        Assert.Equal((ScratchTexts.BindTitle, ScratchTexts.BindContent), (tip?.textTitle?.Text, tip?.textMessage?.Text));
        Assert.Empty(shell.Transport.To("redeemscratch.php"));

        Assert.False(ScratchCardWithdrawalView.CanCashOut(4.99f, 5));
        Assert.True(ScratchCardWithdrawalView.CanCashOut(5.00f, 5));
        // Amounts are compared after rounding to the fen: 4.999999 counts as 5.00 and passes,
        // while 4.99 is really a fen short. This absorbs float error in the balance.
        Assert.True(ScratchCardWithdrawalView.CanCashOut(4.999999f, 5));
    }

    [Fact]
    public void The_records_button_shows_the_scratch_cash_outs_newest_first()
    {
        ScratchCardData.SetRecordList([new RecordItem { time = "03-07 09:00", amount = 1, resultCode = "PAID" }, new RecordItem { time = "03-07 10:00", amount = 5, resultCode = "PENDING" }]);
        var view = Open<ScratchCardWithdrawalView>(ENUM_VIEWS.ScratchCardWithdrawalView);
        shell.Harness.Click(view.recordButton!.Node);
        var records = ViewContoller.GetView<UIWithdrawalrRecord>(ENUM_VIEWS.WITH_DRAWAL_RECORD)!;
        // Here the template stays in the container beside the real rows, so it has to be filtered
        // out.
        var rows = records.cellCotainer!.Children.Where(c => c != records.itemCell).Select(c => c.GetComponent<RechargeCell>()!).ToList();
        Assert.Equal([("03-07 10:00", "5.00元", RechargeCell.CashOutPending), ("03-07 09:00", "1.00元", RechargeCell.CashOutSucceeded)],
            rows.Select(r => (r.labTime!.Text, r.labNum!.Text, r.labState!.Text)));
    }
}
