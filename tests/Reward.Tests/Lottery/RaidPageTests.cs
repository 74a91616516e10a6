/*
 * Plays the number-raid page against scripted answers: its clock and progress, the two raid
 * buttons, the result of a settled term and the history. The constructor logs in and builds the
 * canvas; Open then binds the account unless told otherwise, scripts the term data and opens the
 * page, which asks for that data itself. Term and Settled supply the answer texts, and TipText
 * reads a tip window if it is visible. Windows and Page look up static instances, so Page is of
 * use only after Open.
 */
using Reward.Activities.Lottery;
using Reward.Tests.Hub;
using Reward.Tests.Support;
using Reward.UI;
using Reward.UI.Windows;

namespace Reward.Tests.Lottery;

public sealed class RaidPageTests : IDisposable
{
    private readonly HubFixture hub = new();

    public RaidPageTests()
    {
        hub.LogIn();
        hub.BuildCanvas();
    }

    public void Dispose() => hub.Dispose();

    private static CommonWindowManager Windows => CommonWindowManager.Instance!;

    private static RaidersViewaManager Page => RaidersViewaManager.Instance!;

    /// <summary>
    /// By default the player holds 120 and 300 to 302, since count is how many numbers follow the
    /// first. That is four of the limit of 10, so six raids are left. ticket is the coupon balance,
    /// sent as text, and settled becomes the text "True" or "False".
    /// </summary>
    private static string Term(int raids, string runs = "[{\"number\":120,\"count\":0},{\"number\":300,\"count\":2}]", int ticket = 3, bool settled = false) =>
        "{\"result\":\"success\",\"ticket\":\"" + ticket + "\",\"requestSettlePreCatch\":\"" + settled + "\",\"activityId\":3,\"displayActivityId\":\"No.3\"," +
        "\"firstCatchTime\":\"13:34:58\",\"activityStatus\":1,\"catchNumberLimit\":1000,\"prize\":100000,\"countLimit\":10,\"allPlayersCatchCount\":\"" + raids +
        "\",\"numberList\":" + runs + "}";

    /// <summary>
    /// Player 9 won with 670, while the logged-in player held 669 and the one after it. Tests cut
    /// pieces out of this text with Replace, so its wording and theirs have to stay in step.
    /// </summary>
    private const string Settled = "{\"result\":\"success\",\"activityId\":2,\"displayActivityId\":\"No.2\",\"beginTime\":\"2026-03-14 13:00:00\"," +
        "\"endTime\":\"2026-03-14 13:53:21\",\"firstCatchTime\":\"2026-03-14 13:34:58\",\"catchNumber\":\"670\",\"prize\":\"100000\",\"playerId\":\"9\",\"catchCount\":\"4\"," +
        "\"nickname\":\"Ann\",\"headImgUrl\":\"\",\"preNumberList\":[{\"number\":669,\"count\":1}]}";

    private void Open(params string[] answers) => Open(true, answers);

    /// <summary>
    /// The answers are used in order, one per request for the term data. They have to be scripted
    /// before the page opens, because opening sends the first request.
    /// </summary>
    private void Open(bool bound, params string[] answers)
    {
        if (bound)
        {
            hub.Client.SetPlayerWork();
            hub.RunUntil(hub.Client.GetIsBindAccount, "the bound account");
        }
        hub.Transport.Script("getcatchdata.php", answers);
        ScoreCenterManager.Instance!.OpenRaiders();
        hub.Frames(3);
    }

    /// <summary>
    /// Empty when the window layer or the window is hidden, so an empty result means that no such
    /// tip is showing.
    /// </summary>
    private static string TipText(WindowEnums window) => Windows.TransformUI!.ActiveSelf && Windows.WindowScripts[(int)window] is { Node.ActiveSelf: true } script
        ? script switch { SimpleTipWindow tip => tip.TextDes!.Text, RaidersTipWindow tip => tip.TextDes!.Text, _ => "?" }
        : "";

    [Fact]
    public void The_estimate_counts_down_on_the_service_clock_and_a_full_term_polls_every_20_seconds()
    {
        Open(Term(688), Term(1000));

        // 1000 - 688 = 312 raids are missing, and 312 seconds are 00:05:12, one second per raid.
        Assert.Equal(("00:05:12", "13:34:58", "688/1000"), (Page.labExpected!.Text, Page.labFirstTime!.Text, Page.labProgress!.Text));
        Assert.Equal(0.688f, Page.progressBar!.FillAmount, 0.001f);
        // The consecutive count is 3 because the coupons, not the six raids left, are the tighter
        // bound.
        Assert.Equal((" <color=59DBEA>No.3</color> Today", "You Number: 120 300 301 302", "3"), (Page.labTerm!.Text, Page.labNumbers!.Text, Page.labConsecutive!.Text));
        var clock = hub.Client.GetServerTime();
        hub.Harness.Advance(3f, dt: 0.25f);
        // Three seconds later the estimate is three seconds lower although no new data came: it
        // runs on the clock, not on the raid count.
        Assert.Equal("00:05:09", Page.labExpected.Text);
        Assert.Equal(Reward.State.NCommonHelper.ConvertToTimeEx(hub.Client.GetServerTime()), Page.labCurrent!.Text);
        Assert.NotEqual(clock, hub.Client.GetServerTime());

        // Fetches the second scripted term, which is full at 1000 of 1000, so the clocks are
        // replaced by dashes and the page starts polling.
        RaidersData.SendGetTreasureDataRequest();
        hub.Frames(3);
        Assert.Equal(("Wait a sec", "--:--:--", "--:--:--"), (Page.labFirstTime.Text, Page.labCurrent.Text, Page.labExpected.Text));
        Assert.Equal((false, true), (Page._bIsUpdate, Page._bIsOpening));
        var asked = hub.Transport.To("getcatchdata.php").Count;
        // 41 seconds hold two intervals of 20; the extra second keeps the second poll clear of the
        // edge.
        hub.Harness.Advance(41f, dt: 0.5f);
        Assert.Equal(asked + 2, hub.Transport.To("getcatchdata.php").Count);

        // A hidden page must stop polling, so the same 41 seconds add no request.
        ScoreCenterManager.Instance!.TransformRaiders!.SetActive(false);
        hub.Harness.Advance(41f, dt: 0.5f);
        Assert.Equal(asked + 2, hub.Transport.To("getcatchdata.php").Count);
    }

    /// <summary>
    /// Four of ten numbers are held, so six raids are left: 3 coupons send 3, 9 coupons send 6, and
    /// the single button sends 1 however many there are.
    /// </summary>
    [Theory]
    [InlineData(3, false, 3)]
    [InlineData(9, false, 6)]
    [InlineData(9, true, 1)]
    public void The_raid_buttons_spend_one_coupon_or_as_many_as_the_term_and_the_coupons_allow(int coupons, bool once, int sent)
    {
        Open(Term(688, ticket: coupons));
        hub.Harness.Click((once ? Page.onceButton : Page.consecutiveButton)!.Node);
        hub.Frames();
        Assert.Equal(sent, hub.Transport.To("exchangecatchnumber.php").Single().Json.Int("count"));
    }

    [Fact]
    public void Without_a_bound_account_both_raid_buttons_lead_to_the_binding_guide()
    {
        Open(false, Term(688, ticket: 9));
        // Both buttons must take the same way through the prompt to the guide, so the loop runs
        // the whole path for each.
        foreach (var button in new[] { Page.onceButton!, Page.consecutiveButton! })
        {
            hub.Harness.Click(button.Node);
            hub.Frames();
            var prompt = (QuizSubmitWindow)Windows.WindowScripts[(int)WindowEnums.QuizSubmitWin]!;
            Assert.Equal((LotteryBinding.RaidText, "Confirm", false), (prompt.TextDes!.Text, prompt.TextBtn!.Text, Windows.CloseBtn!.Node.ActiveSelf));
            hub.Harness.Click(prompt.button!.Node);
            hub.Frames(2);
            Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.RedGuide));
            // Closed by hand without binding, so the second button again starts from an unbound
            // account.
            ViewContoller.CloseView(ENUM_VIEWS.RedGuide);
            hub.Frames();
        }
        Assert.Empty(hub.Transport.To("exchangecatchnumber.php"));
    }

    /// <summary>
    /// Without coupons all ten raids are still open, so only the coupons can be the reason. With 5
    /// coupons the run from 1 to 10 uses up the limit instead. The two reasons appear in different
    /// windows.
    /// </summary>
    [Theory]
    [InlineData(0, "[]", RaidersViewaManager.CouponTip)]
    [InlineData(5, "[{\"number\":1,\"count\":9}]", "Out of times.")]
    public void Without_coupons_or_raids_left_nothing_is_sent_and_the_page_says_why(int coupons, string runs, string tip)
    {
        Open(Term(688, runs, coupons));
        hub.Harness.Click(Page.consecutiveButton!.Node);
        hub.Frames();
        Assert.Empty(hub.Transport.To("exchangecatchnumber.php"));
        Assert.Equal(tip, TipText(coupons == 0 ? WindowEnums.RadersTipWin : WindowEnums.SimpleTip));
    }

    [Fact]
    public void An_exchange_shows_the_numbers_bought_and_a_refusal_its_text_for_codes_minus_five_to_minus_one()
    {
        Open(Term(688, ticket: 9));
        // One answer for each of the three Raid calls below, in order: a success, a refusal that
        // is shown and one that is not.
        hub.Transport.Script("exchangecatchnumber.php",
            Term(693, "[{\"number\":120,\"count\":0},{\"number\":7,\"count\":4}]", 4),
            "{\"result\":\"error\",\"status\":0,\"retCode\":-3,\"retMsg\":\"Only 2 raids left.\"}",
            "{\"result\":\"error\",\"status\":0,\"retCode\":-6,\"retMsg\":\"Closed.\"}");
        Page.Raid(5);
        hub.Frames(3);
        var view = Page.exchangeView!;
        Assert.True(view.Node.ActiveSelf);
        // The numbers are those of the run just bought, 7 with 4 following, and not the older 120.
        // The coupon label then takes the 4 from the answer.
        Assert.Equal(("You successfully cash out 5 numbers.", "007 008 009 010 011"), (view.labCount!.Text, view.labNumbers!.Text));
        Assert.Equal("Please check the result in <color=#13707F>5mins</color>.", view.labCheck!.Text);
        Assert.Equal("4", Page.labCoupons!.Text);
        hub.Harness.Click(view.okButton!.Node);

        Page.Raid(1);
        hub.Frames(3);
        Assert.Equal("Only 2 raids left.", TipText(WindowEnums.SimpleTip));
        // The first tip has to be closed, or the last check would find the window layer still open
        // from it.
        Windows.CloseWindow();
        Page.Raid(1);
        hub.Frames(3);
        // Code -6 lies outside the shown range, so its text is dropped without a window.
        Assert.False(Windows.TransformUI!.ActiveSelf);
    }

    [Fact]
    public void A_flagged_settled_term_is_asked_for_while_shown_and_its_result_and_details_show_how_the_number_came()
    {
        // Scripted before Open, because the flagged term makes the page ask for the result while
        // it opens.
        hub.Transport.Script("settleprecatch.php", Settled);
        Open(Term(0, settled: true));
        Assert.Single(hub.Transport.To("settleprecatch.php"));
        var result = Page.resultPanel!.GetComponent<RaidersLotteryResultManager>()!;
        Assert.True(result.Node.ActiveSelf);
        // The title says lost because the winner is player 9. The detail line multiplies the first
        // raid's time by the end time, 133458 x 135321, and marks the winning digits.
        Assert.Equal(("You failed.", "670", "133458x135321 = 18059<color=#ffffff>670</color>018"), (result.labTitle!.Text, result.card.labWinNumber!.Text, result.card.labDetail!.Text));
        Assert.Equal(("First Time:<color=ffffff>13:34:58</color>", "669 670", true), (result.card.labFirstTime!.Text, result.card.labMyNumbers!.Text, result.card.labNickname!.Node.ActiveSelf));

        hub.Harness.Click(result.okButton!.Node);
        hub.Frames();
        Assert.False(result.Node.ActiveSelf);

        // The two history lists have separate addresses. Removing the result field and the
        // player's own numbers from Settled turns it into a plain record for the recent terms.
        hub.Transport.Script("getprecatch.php", Settled.Replace("\"result\":\"success\",", "\"result\":\"success\",\"recordList\":[],"));
        hub.Transport.Script("getcatchwinningrecord.php", "{\"result\":\"success\",\"recordList\":[" + Settled.Replace(",\"preNumberList\":[{\"number\":669,\"count\":1}]", "").Replace("\"result\":\"success\",", "") + "]}");
        hub.Harness.Click(Page.historyButton!.Node);
        hub.Frames(3);
        var history = RaidersHistoryManager.Instance!;
        // The row gives only the time of day, from the first raid to the end of the term; its
        // beginTime of 13:00:00 is not used.
        Assert.Equal(("No.2", "Time: 13:34:58-13:53:21"), (history.rows!.Row(0)!.labTerm!.Text, history.rows.Row(0)!.labTime!.Text));
        hub.Harness.Click(history.recentlyButton!.Node);
        hub.Frames();
        hub.Harness.Click(history.rows.Row(0)!.detailButton!.Node);
        hub.Frames();
        var details = history.rows.Row(0)!.details!;
        Assert.True(details.Node.ActiveSelf);
        // A record of the recent terms has no own numbers, so that part of the card is hidden
        // while the winner's name stays.
        Assert.Equal(("Winning Number: 670", false, true), (history.rows.Row(0)!.labNumber!.Text, details.card.myPart!.ActiveSelf, details.card.labNickname!.Node.ActiveSelf));
    }

    [Fact]
    public void A_history_without_terms_says_so_and_the_recent_terms_fill_it_when_they_come()
    {
        Open(Term(0));
        hub.Transport.Script("getprecatch.php", "{\"result\":\"success\"}");
        // Held keeps the answer back until Release supplies it, which lets the test look at the
        // page while the request is open.
        hub.Transport.Script("getcatchwinningrecord.php", ScriptedTransport.Held);
        hub.Harness.Click(Page.historyButton!.Node);
        hub.Frames(3);
        var history = RaidersHistoryManager.Instance!;
        Assert.Equal((0, true), (history.rows!.Shown, history.rows.Empty!.ActiveSelf));

        hub.Harness.Click(history.recentlyButton!.Node);
        hub.Frames();
        // Switching to the recent terms before their answer is in must keep the empty notice
        // rather than show a blank list.
        Assert.True(history.rows.Empty.ActiveSelf);
        hub.Transport.Release("{\"result\":\"success\",\"recordList\":[" + Settled.Replace("\"result\":\"success\",", "") + "]}");
        hub.Frames(2);
        Assert.Equal((1, false), (history.rows.Shown, history.rows.Empty.ActiveSelf));
        Assert.Equal("No.2", history.rows.Row(0)!.labTerm!.Text);
    }
}
