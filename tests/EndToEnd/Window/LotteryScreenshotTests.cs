/*
 * Leads one player through the lottery hall, the quiz and the raid in a real window and captures
 * each stage. Numbers are bought and the account is bound through the running service, while
 * results, winners and history come from the constant answers below, parsed and handed to QuizData
 * and RaidersData. Shoot returns to the hall between the quiz and the raid, because both pages are
 * opened from its buttons. The order also matters within the quiz: the first submit asks for
 * binding, and only a bound account reaches the confirmation.
 */
using EndToEnd.Tests.Support;
using Reward.Activities.Daily;
using Reward.Activities.Lottery;
using Reward.Service;
using Reward.UI;
using Reward.UI.Windows;
using Xunit.Abstractions;

namespace EndToEnd.Tests.Window;

/// <summary>
/// The lotteries drawn in a window against the embedded reward service: the hall with its raid,
/// wheel and quiz sections, the quiz page after two numbers were bought, the binding prompt of its first submit and the confirmation, the raid
/// page, a settled term's result of each, the quiz winners and the raid history with a term's details. The settled terms are handed to the pages as the
/// service would send them (the draw itself is the headless journey's subject). Each frame is kept
/// under "artifacts".
/// </summary>
[Collection(SharedStateCollection.Name)]
public sealed class LotteryScreenshotTests(ITestOutputHelper output)
{
    /// <summary>
    /// A settled quiz term as the service would answer it. Single values are quoted strings, but
    /// preNumberList holds bare numbers. The winning number 4242 is also the first one Shoot buys.
    /// </summary>
    private const string QuizSettled = "{\"result\":\"success\",\"activityId\":\"4\",\"guessNumber\":\"4242\",\"prize\":\"100000\",\"playerId\":\"999\"," +
        "\"guessCount\":\"3\",\"beginTime\":\"2026-12-24 06:00:00\",\"endTime\":\"2026-12-24 12:00:00\",\"nickname\":\"Lucky Ann\",\"headImgUrl\":\"\",\"preNumberList\":[4100,4377,5012]}";

    /// <summary>
    /// A settled raid term. Unlike the quiz, its preNumberList holds objects with a number and a
    /// count. Shoot uses it twice, as the result and as an entry of the history.
    /// </summary>
    private const string RaidSettled = "{\"result\":\"success\",\"activityId\":\"2\",\"displayActivityId\":\"No.2\",\"beginTime\":\"2026-12-24 13:00:00\"," +
        "\"endTime\":\"2026-12-24 13:53:21\",\"firstCatchTime\":\"2026-12-24 13:34:58\",\"catchNumber\":\"670\",\"prize\":\"100000\",\"playerId\":\"999\",\"catchCount\":\"4\"," +
        "\"nickname\":\"Lucky Ann\",\"headImgUrl\":\"\",\"preNumberList\":[{\"number\":120,\"count\":0},{\"number\":669,\"count\":2}]}";

    /// <summary>
    /// Three winners chosen to vary the rows: a Chinese nickname needs its glyphs drawn, and 615 is
    /// shorter than the four-digit numbers.
    /// </summary>
    private const string QuizWinners = "{\"result\":\"success\",\"totalPrize\":\"300000\",\"totalRecordCount\":\"3\",\"recordList\":[" +
        "{\"activityId\":3,\"guessNumber\":4242,\"prize\":100000,\"playerId\":5,\"nickname\":\"Lucky Ann\",\"headImgUrl\":\"\"}," +
        "{\"activityId\":2,\"guessNumber\":5017,\"prize\":100000,\"playerId\":6,\"nickname\":\"小明\",\"headImgUrl\":\"\"}," +
        "{\"activityId\":1,\"guessNumber\":615,\"prize\":100000,\"playerId\":7,\"nickname\":\"Bo\",\"headImgUrl\":\"\"}]}";

    [Fact]
    public async Task The_hall_the_quiz_and_raid_pages_and_their_results_are_drawn()
    {
        if (!Display.Check(output)) return;
        await WindowedGame.RunAgainstEmbeddedService("lottery", "lottery-window-device", (run, _) => Shoot(run));
    }

    private static void Shoot(WindowedGame run)
    {
        run.RunUntil(ViewContoller.IsOpenRedpack, "the first-login red packet");
        ViewContoller.GetView<UILoginReward>(ENUM_VIEWS.OpenRedpack)!.CloseView();
        // The limits stay at 0 until the terms have arrived, so positive values mean that both
        // pages have data.
        run.RunUntil(() => QuizData.GetQuizData().countLimit > 0 && RaidersData.GetRaidersData().catchNumberLimit > 0, "the quiz and raid terms");
        var client = RedPacketData.Instance!;
        foreach (var number in new[] { 4242, 615 })
        {
            // Buying ends without a failure when the points do not cover another number; the
            // frames below do not depend on how many were bought.
            if (client.GetAP() < QuizActivityManager.quizCost) break;
            // The count is taken before the request, so the wait ends on this purchase and not on
            // an earlier one.
            var bought = QuizData.GetQuizData().numberList.Count;
            client.SendSubmitNumberRequest(number);
            run.RunUntil(() => QuizData.GetQuizData().numberList.Count > bought, "a bought number");
            // The service takes one number a second.
            run.Advance(1.1f);
        }

        ScoreCenterManager.Instance!.OpenMainView();
        run.Advance(0.5f);
        var hall = DrawMainManager.Instance!;
        Assert.True(hall.raidEntry!.ActiveSelf && hall.wheelEntry!.ActiveSelf && hall.quizEntry!.ActiveSelf, "a hall section is hidden");
        using (var shown = Picture.Drawn(run.Capture("lottery-hall-sections")))
            Assert.True(shown.Share(0.15, 0.12, 0.85, 0.18, Picture.IsRedOrGold) > 0.5, "the hall's points card is not red and gold");

        run.Click(hall.quizButton!.Node);
        run.Advance(1f);
        var quiz = QuizActivityManager.Instance!;
        using (var shown = Picture.Drawn(run.Capture("quiz-page")))
            Assert.True(shown.Share(0.1, 0.1, 0.9, 0.16, Picture.IsRed) > 0.5, "the quiz's term card is not red");
        // The account is not bound yet, so this first submit brings up the binding prompt in place
        // of the confirmation.
        run.Click(quiz.submitButton!.Node);
        run.Advance(0.3f);
        var prompt = (QuizSubmitWindow)CommonWindowManager.Instance!.WindowScripts[(int)WindowEnums.QuizSubmitWin]!;
        Assert.Equal(LotteryBinding.QuizText, prompt.TextDes!.Text);
        using (Picture.Drawn(run.Capture("quiz-binding-prompt"))) { }
        run.Click(prompt.button!.Node);
        run.Advance(0.3f);
        run.Click(ViewContoller.GetView<Reward.Activities.RedPackets.UIRedGuide>(ENUM_VIEWS.RedGuide)!.bindButton!.Node);
        // Waits for the guide to close as well, because while open it could take the click on the
        // submit button.
        run.RunUntil(() => client.GetIsBindAccount() && !ViewContoller.IsContainView(ENUM_VIEWS.RedGuide), "the binding");
        quiz.SetNumber(42);
        run.Click(quiz.submitButton.Node);
        run.Advance(0.3f);
        // The prompt and the confirmation share the QuizSubmitWin slot. ActiveInHierarchy also
        // fails when a parent is hidden, which ActiveSelf would miss.
        Assert.True(CommonWindowManager.Instance!.WindowScripts[(int)WindowEnums.QuizSubmitWin]!.Node.ActiveInHierarchy, "no confirmation");
        using (Picture.Drawn(run.Capture("quiz-confirm"))) { }
        // The confirmation is closed without an answer, so 42 is never submitted.
        CommonWindowManager.Instance.CloseWindow();

        // Stands in for the end of a term: the open page receives the result from the data layer
        // and shows its result panel, with no wait for a draw.
        QuizData.UpdateSetlepreData(ServiceAnswer.Parse(QuizSettled)!);
        run.Advance(0.3f);
        using (Picture.Drawn(run.Capture("quiz-result"))) { }
        // The result panel is dismissed before the history button below it is used.
        run.Click(quiz.resultPanel!.GetComponent<LotteryResultManager>()!.okButton!.Node);
        run.Click(quiz.historyButton!.Node);
        run.Advance(1f);
        QuizData.UpdateHistory(ServiceAnswer.Parse(QuizWinners)!);
        run.Advance(0.3f);
        using (Picture.Drawn(run.Capture("quiz-winners"))) { }
        run.Click(quiz.historyPanel!.GetComponent<QuizHistoryManager>()!.closeButton!.Node);
        // Closing the quiz brings back the hall, whose raid button is clicked next.
        run.Click(quiz.closeButton!.Node);
        run.Advance(0.3f);

        run.Click(hall.raidButton!.Node);
        // Until the raid page exists its Instance is null, which does not equal true, so the wait
        // continues.
        run.RunUntil(() => RaidersViewaManager.Instance?._bIsUpdate == true, "the raid countdown");
        run.Advance(1.2f);
        var raid = RaidersViewaManager.Instance!;
        using (var shown = Picture.Drawn(run.Capture("raid-page")))
            Assert.True(shown.Share(0.1, 0.2, 0.9, 0.35, Picture.IsRed) > 0.5, "the raid's jackpot card is not red");
        // The countdown must have two digits in each part: 00:53:21 matches and 0:53:21 does not.
        Assert.Matches(@"^\d\d:\d\d:\d\d$", raid.labExpected!.Text);

        RaidersData.UpdateSetlepreData(ServiceAnswer.Parse(RaidSettled)!);
        run.Advance(0.3f);
        using (Picture.Drawn(run.Capture("raid-result"))) { }
        run.Click(raid.resultPanel!.GetComponent<RaidersLotteryResultManager>()!.okButton!.Node);
        run.Click(raid.historyButton!.Node);
        run.Advance(1f);
        // The raid answer now serves as the player's own history, which gives Row(0) below an
        // entry with a detail button.
        RaidersData.UpdateMine(ServiceAnswer.Parse(RaidSettled)!);
        run.Advance(0.3f);
        using (Picture.Drawn(run.Capture("raid-history"))) { }
        run.Click(RaidersHistoryManager.Instance!.rows!.Row(0)!.detailButton!.Node);
        run.Advance(0.3f);
        using (Picture.Drawn(run.Capture("raid-details"))) { }
    }
}
