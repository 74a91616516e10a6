/*
 * Plays the quiz page as a player would: open it, click its buttons and read the labels, windows
 * and sent requests. The constructor logs in and builds the canvas, which the static window and
 * page instances depend on. OpenPage then binds the account if asked, loads a term built by Term
 * and opens the page, while Shown reads the text of a window if it is visible. Answers must be
 * scripted before the click or call that requests them, and frames must run before their effect
 * can be seen.
 */
using Engine.UI;
using Reward.Activities.Lottery;
using Reward.Tests.Hub;
using Reward.UI;
using Reward.UI.Windows;

namespace Reward.Tests.Lottery;

public sealed class QuizPageTests : IDisposable
{
    private static readonly byte[] OnePixelPng = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAEAAAABCAYAAAAfFcSJAAAADUlEQVR42mNkYPhfDwAChwGA60e6kgAAAABJRU5ErkJggg==");

    private readonly HubFixture hub = new();
    /// <summary>
    /// Each test gets its own temporary directory, so the picture file of one case cannot be picked
    /// up by another.
    /// </summary>
    private readonly string pictures = Directory.CreateTempSubdirectory("quiz-pictures-").FullName;

    public QuizPageTests()
    {
        hub.LogIn();
        hub.BuildCanvas();
    }

    /// <summary>
    /// Binding is answered by the scripted service, so it takes frames; returning earlier would let
    /// a test click while the account still counts as unbound.
    /// </summary>
    private void Bind()
    {
        hub.Client.SetPlayerWork();
        hub.RunUntil(hub.Client.GetIsBindAccount, "the bound account");
    }

    public void Dispose()
    {
        hub.Dispose();
        // The delete has to be recursive because the settled-term test leaves a picture in the
        // directory, and deleting a directory that is not empty throws.
        Directory.Delete(pictures, recursive: true);
    }

    private static CommonWindowManager Windows => CommonWindowManager.Instance!;

    /// <summary>
    /// Builds a term in which the player holds the numbers 1 to bought, out of a limit of 10; zero
    /// gives an empty list. The default distribution adds up to the default total, 50 + 150 = 200.
    /// Tests change single fields with Replace, which does nothing when the text is not found, so
    /// changing the wording here can quietly undo their set-up.
    /// </summary>
    private static string Term(int bought, string distribution = "[50,150]", int total = 200) =>
        "{\"result\":\"success\",\"requestSettlePreGuess\":\"False\",\"activityId\":\"82188\",\"beginTime\":\"2026-03-14 12:00:00\"," +
        "\"endTime\":\"2026-03-14 18:00:00\",\"activityStatus\":1,\"prize\":100000,\"countLimit\":10,\"allPlayersGuessCount\":" + total +
        ",\"cumulAllPlayersRotateCount\":900,\"numberDistriCountList\":" + distribution + ",\"numberList\":[" + string.Join(',', Enumerable.Range(1, bought)) + "]}";

    /// <summary>
    /// Binding comes first and the term is loaded before the page opens, so the page has data from
    /// its first frame. Pass bound: false to test the way to the binding guide.
    /// </summary>
    private QuizActivityManager OpenPage(string term, bool bound = true)
    {
        if (bound) Bind();
        // The page asks again once its draw time has passed on the scripted service clock.
        hub.Transport.Script("getguessdata.php", Enumerable.Repeat(term, 20).ToArray());
        QuizData.SendGetQuizRequest();
        hub.Frames(2);
        ScoreCenterManager.Instance!.OpenQuiz();
        hub.Frames();
        return QuizActivityManager.Instance!;
    }

    /// <summary>
    /// Gives an empty string when the window layer is hidden, or the window is missing or inactive,
    /// and "?" for a window type it cannot read. Comparing with "" therefore asserts that the
    /// window is not showing.
    /// </summary>
    private static string Shown(WindowEnums window) =>
        Windows.TransformUI!.ActiveSelf && Windows.WindowScripts[(int)window] is { Node.ActiveSelf: true } script
            ? script switch { SimpleTipWindow tip => tip.TextDes!.Text, QuizSubmitWindow submit => submit.TextDes!.Text, _ => "?" }
            : "";

    [Fact]
    public void The_page_shows_the_term_and_grows_each_bar_to_its_share_in_steps()
    {
        var page = OpenPage(Term(6));

        Assert.Equal("Term: <color=#ffffff>82188</color>", page.labTerm!.Text);
        Assert.Equal("Lottery Time: <color=#ffffff>18:00</color>", page.labLotteryTime!.Text);
        Assert.Equal(("10ten thousand", "200", "100"), (page.labPrize!.Text, page.labPersonTimes!.Text, page.labCost!.Text));
        Assert.Equal("My Quiz:   1  2  3  4  5\n  6", page.labMyQuiz!.Text);
        // StartNumberCount is the size of the range, so the highest start number is one less than
        // minimum plus count.
        Assert.InRange(page.GetNumber(), QuizActivityManager.StartNumberMin, QuizActivityManager.StartNumberMin + QuizActivityManager.StartNumberCount - 1);

        var bar = page.bucketBars[0]!;
        // Right after opening the bar may have grown by 0.1 at most; a second later it stands at
        // its share, 50 / 200 = 0.25. A bar that jumped straight to its value would fail here.
        Assert.InRange(bar.FillAmount, 0f, 0.1f);
        hub.Advance(1f);
        Assert.Equal((0.25f, 0.75f, 0f), (bar.FillAmount, page.bucketBars[1]!.FillAmount, page.bucketBars[2]!.FillAmount));
        Assert.Equal(("50", "150"), (page.bucketLabels[0].Text, page.bucketLabels[1].Text));
        // The label rides on its bar: a share of 0.25 lifts it 37.5 above the label of an empty
        // bucket, so a full bar would lift it 150.
        var rise = page.bucketLabels[0].Rect.AnchoredPosition.Y - page.bucketLabels[2].Rect.AnchoredPosition.Y;
        Assert.Equal(37.5f, rise, 0.01f);

        hub.Harness.Click(page.ruleButton!.Node);
        hub.Frames();
        var rules = ViewContoller.GetView<Reward.Activities.Daily.WheelRuleTipManager>(ENUM_VIEWS.WheelRuleTipManager)!;
        // The rule text uses ideographic spaces, which are turned into plain ones for the
        // comparison.
        Assert.StartsWith("The first one who is more closer", rules.ruleText!.Text.Replace('\u3000', ' '));
        rules.CloseView();
    }

    /// <summary>
    /// The server time is in seconds since midnight. A term from 18:00 to 00:00 is drawn the next
    /// day, so 23:00 leaves 3600 seconds and 18:00 leaves 21600. A term from 00:00 to 06:00 does
    /// not cross midnight, so at 23:00 its draw counts as passed and gives 0, not seven hours.
    /// </summary>
    [Theory]
    [InlineData("2026-03-14 12:00:00", "2026-03-14 18:00:00", 17 * 3600 + 59 * 60 + 58, 2)]
    [InlineData("2026-03-14 18:00:00", "2026-03-15 00:00:00", 23 * 3600, 3600)]
    [InlineData("2026-03-14 18:00:00", "2026-03-15 00:00:00", 18 * 3600, 21600)]
    [InlineData("2026-03-14 12:00:00", "2026-03-14 18:00:00", 18 * 3600 + 5, 0)]
    [InlineData("2026-03-14 00:00:00", "2026-03-14 06:00:00", 23 * 3600, 0)]
    public void The_countdown_runs_to_the_draw_across_midnight_and_stays_at_zero_once_it_passed(string begin, string end, int serverSeconds, int left) =>
        Assert.Equal(left, QuizActivityManager.SecondsToDraw(new QuizModule { beginTime = begin, endTime = end }, serverSeconds));

    [Fact]
    public void A_page_whose_draw_passed_asks_for_the_next_term_every_ten_seconds_until_it_comes()
    {
        // Begin and end lie on the same date, so the draw at one second past midnight is not
        // carried over to the next day.
        var ended = Term(0).Replace("2026-03-14 12:00:00", "2000-01-01 00:00:00").Replace("2026-03-14 18:00:00", "2000-01-01 00:00:01");
        var page = OpenPage(ended);
        var asked = hub.Transport.To("getguessdata.php").Count;

        hub.Harness.Advance(21.5f, dt: 0.25f);
        // Three requests ten seconds apart fit into 21.5 seconds only if the first goes out within
        // the first 1.5.
        Assert.Equal(asked + 3, hub.Transport.To("getguessdata.php").Count);

        // The next term, drawn at noon, ahead of the service clock's morning.
        Assert.InRange(hub.Client.GetServerTime(), 0, 12 * 3600 - 60);
        // The term is handed over directly, so it adds no request to the count. The order of the
        // replacements matters: changing 18:00 to 12:00 first would let the other replacement turn
        // both times into 06:00.
        QuizData.UpdateQuizData(Reward.Service.ServiceAnswer.Parse(Term(0).Replace("12:00:00", "06:00:00").Replace("18:00:00", "12:00:00"))!, false);
        hub.Harness.Advance(30f, dt: 0.25f);
        // The page would have asked about three more times in these 30 seconds had the new term
        // not stopped it.
        Assert.Equal(asked + 3, hub.Transport.To("getguessdata.php").Count);
        Assert.Equal("Draw in " + Reward.State.NCommonHelper.ConvertToTimeEx(12 * 3600 - hub.Client.GetServerTime()), page.labCountdown!.Text);
    }

    /// <summary>
    /// With three numbers bought the next one is sent straight away; with four it waits for the
    /// interstitial.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void Every_fourth_number_of_the_term_is_bought_after_an_interstitial(int bought, bool ad)
    {
        var sdk = new Reward.Tests.Ads.ScriptedMediation { InterstitialReady = true };
        hub.Game.Scenes.CreateRoot("AdsManager").AddComponent(new Reward.Ads.AdsManager(sdk, new Reward.Tests.Ads.TestGameAdPath(), Reward.Tests.Ads.AdsFixture.BuildAppKey, new Random(7)));
        // A rate of 1, together with the seeded Random above, keeps the outcome the same on every
        // run.
        Reward.Service.FunctionLimitData.interstitialRate = 1f;
        var page = OpenPage(Term(bought));

        hub.Harness.Click(page.submitButton!.Node);
        // The first click only opens the confirmation; this one confirms the buy.
        hub.Harness.Click(((QuizSubmitWindow)Windows.WindowScripts[(int)WindowEnums.QuizSubmitWin]!).button!.Node);
        hub.Frames(2);
        Assert.Equal((ad ? 1 : 0, ad ? 0 : 1), (sdk.Count("ShowInterstitial"), hub.Transport.To("submitnumber.php").Count));

        // Signalled in both cases: with an ad it releases the waiting request, and without one it
        // must not cause a second.
        sdk.InterstitialDone();
        hub.Frames(2);
        Assert.Single(hub.Transport.To("submitnumber.php"));
    }

    /// <summary>
    /// Ten of ten numbers used is refused although the points suffice, and 50 points are refused
    /// because a number costs 100. The last case has both and gets the confirmation. The account is
    /// bound in all three, as that is the default of OpenPage.
    /// </summary>
    [Theory]
    [InlineData(10, 1200, QuizActivityManager.OutOfTimesText)]
    [InlineData(4, 50, QuizActivityManager.NotEnoughText)]
    [InlineData(0, 1200, "")]
    public void Submitting_is_refused_without_buys_left_or_points_and_needs_no_bound_account(int bought, int balance, string refusal)
    {
        var page = OpenPage(Term(bought));
        // Written after log-in, binding and opening, so the click sees this balance and not one
        // set on the way.
        hub.Client.score = balance;

        hub.Harness.Click(page.submitButton!.Node);
        hub.Frames();

        Assert.Equal(refusal, Shown(WindowEnums.SimpleTip));
        if (refusal.Length == 0) Assert.StartsWith("Confirm your numbers now: ", Shown(WindowEnums.QuizSubmitWin));
    }

    [Fact]
    public void Without_a_bound_account_submitting_leads_to_the_binding_guide_and_once_bound_to_the_confirmation()
    {
        var page = OpenPage(Term(0), bound: false);

        hub.Harness.Click(page.submitButton!.Node);
        hub.Frames();
        // The same window serves as binding prompt and as confirmation, so only its text tells
        // which of the two is open.
        Assert.Equal(LotteryBinding.QuizText, Shown(WindowEnums.QuizSubmitWin));
        hub.Harness.Click(((QuizSubmitWindow)Windows.WindowScripts[(int)WindowEnums.QuizSubmitWin]!).button!.Node);
        hub.Frames(2);
        var guide = ViewContoller.GetView<Reward.Activities.RedPackets.UIRedGuide>(ENUM_VIEWS.RedGuide)!;
        hub.Harness.Click(guide.bindButton!.Node);
        // The test does not close the guide itself; it has to go away once the binding is
        // answered.
        hub.RunUntil(() => !ViewContoller.IsContainView(ENUM_VIEWS.RedGuide), "the guide closed by the binding");

        hub.Harness.Click(page.submitButton.Node);
        hub.Frames();
        Assert.StartsWith("Confirm your numbers now: ", Shown(WindowEnums.QuizSubmitWin));
        Assert.Empty(hub.Transport.To("submitnumber.php"));
    }

    [Fact]
    public void Rollers_at_0_0_4_2_confirm_and_submit_42_and_the_answer_redraws_the_numbers()
    {
        var page = OpenPage(Term(4));
        page.SetNumber(42);
        Assert.Equal(42, page.GetNumber());

        hub.Harness.Click(page.submitButton!.Node);
        hub.Frames();
        Assert.Equal("Confirm your numbers now: 42", Shown(WindowEnums.QuizSubmitWin));
        Assert.False(Windows.CloseBtn!.Node.ActiveSelf);
        // The answer is a full term with 42 in place of the fifth number, plus the new score. The
        // page has to redraw from it, as its own term still held four numbers.
        hub.Transport.Script("submitnumber.php", Term(5).Replace("[1,2,3,4,5]", "[1,2,3,4,42]").Replace("\"result\":\"success\",", "\"result\":\"success\",\"score\":1100,\"msgId\":4,"));
        var submit = (QuizSubmitWindow)Windows.WindowScripts[(int)WindowEnums.QuizSubmitWin]!;
        hub.Harness.Click(submit.button!.Node);
        hub.Frames(3);

        Assert.Equal(42, hub.Transport.To("submitnumber.php").Single().Json.Int("number"));
        Assert.False(Windows.TransformUI!.ActiveSelf);
        Assert.Equal(("My Quiz:   1  2  3  4  42", 1100), (page.labMyQuiz!.Text, hub.Client.GetAP()));
    }

    /// <summary>
    /// The logged-in player wins when the settled term names player 7; with 9 the same numbers make
    /// a loser.
    /// </summary>
    [Theory]
    [InlineData(7, "Bingo", false)]
    [InlineData(9, "You failed.", true)]
    public void The_settled_term_shows_won_or_lost_and_the_winners_picture_only_to_a_loser(int winner, string title, bool loser)
    {
        var picture = Path.Combine(pictures, "head.png");
        // The picture is a local file reached through a file address, so loading it needs no
        // scripted answer.
        File.WriteAllBytes(picture, OnePixelPng);
        // The settle flag is the only "False" in the term, so this switches on just that.
        hub.Transport.Script("getguessdata.php", Term(0).Replace("\"False\"", "\"True\""));
        QuizData.SendGetQuizRequest();
        hub.Frames(2);
        hub.Transport.Script("settlepreguess.php", "{\"result\":\"success\",\"activityId\":\"82187\",\"guessNumber\":\"4242\",\"prize\":\"100000\",\"playerId\":\"" + winner +
            "\",\"guessCount\":\"2\",\"beginTime\":\"2026-03-14 06:00:00\",\"endTime\":\"2026-03-14 12:00:00\",\"nickname\":\"Ann\",\"headImgUrl\":\"" +
            new Uri(picture).AbsoluteUri + "\",\"preNumberList\":[4242,17]}");

        ScoreCenterManager.Instance!.OpenQuiz();
        hub.Frames(3);
        var result = QuizActivityManager.Instance!.resultPanel!.GetComponent<LotteryResultManager>()!;
        // For a winner this is true at once. The five frames that follow give a picture loaded by
        // mistake time to appear before the check that there is none.
        hub.RunUntil(() => !loser || result.headImage!.Sprite != null, "the winner's picture");
        hub.Frames(5);

        Assert.True(result.Node.ActiveInHierarchy);
        Assert.Equal((title, loser, loser), (result.labTitle!.Text, result.labLose!.Node.ActiveSelf, result.labNickname!.Node.ActiveSelf));
        Assert.Equal(loser, result.headImage!.Sprite != null);
        Assert.Equal(("Term: <color=ffffff>82187</color>", "4242", "4242  17"), (result.labTerm!.Text, result.labWinNumber!.Text, result.labMyNumbers!.Text));
    }

    [Fact]
    public void The_win_lists_reuse_their_rows_and_own_wins_without_records_show_the_empty_panel()
    {
        var page = OpenPage(Term(0));
        // Two answers in the order of the clicks: first everyone's wins, then the player's own.
        // Both lists use the same address and differ only in the isSelf field of the request.
        hub.Transport.Script("getguesswinningrecord.php",
            "{\"result\":\"success\",\"totalPrize\":\"123456\",\"totalRecordCount\":\"2\",\"recordList\":[{\"activityId\":1,\"guessNumber\":42,\"prize\":100000,\"playerId\":3,\"nickname\":\"Bo\",\"headImgUrl\":\"\"}," +
            "{\"activityId\":2,\"guessNumber\":7,\"prize\":100000,\"playerId\":4,\"nickname\":\"Cy\",\"headImgUrl\":\"\"}]}",
            "{\"result\":\"success\",\"recordList\":[]}");
        hub.Harness.Click(page.historyButton!.Node);
        hub.Frames(3);
        var winners = page.historyPanel!.GetComponent<QuizHistoryManager>()!;
        // 123456 is shown in units of ten thousand, rounded to two decimals: 12.35.
        Assert.Equal(("Total Bonus: 12.35ten thousand", "Winners: 2", 2), (winners.labTotal!.Text, winners.labWinners!.Text, winners.rows!.Shown));
        Assert.Equal(("2", "7", "Cy"), (winners.rows.Row(1)!.labTerm!.Text, winners.rows.Row(1)!.labNumber!.Text, winners.rows.Row(1)!.labNickname!.Text));
        Assert.False(hub.Transport.To("getguesswinningrecord.php")[0].Json.Bool("isSelf"));
        winners.Node.SetActive(false);

        hub.Harness.Click(page.myPrizeButton!.Node);
        hub.Frames(3);
        var mine = page.myHistoryPanel!.GetComponent<QuizMyHistoryManager>()!;
        Assert.True(hub.Transport.To("getguesswinningrecord.php")[1].Json.Bool("isSelf"));
        Assert.Equal((true, false), (mine.noRecords!.ActiveSelf, mine.rows!.List.ActiveSelf));
        // The second answer has no totalPrize, and the missing field has to read as 0.
        Assert.Equal("Total Bonus: 0", mine.labTotal!.Text);
    }
}
