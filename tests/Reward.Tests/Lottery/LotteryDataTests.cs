/*
 * Checks the data side of the two lottery activities without their pages: RaidersData for number
 * raids and QuizData for the number quiz. The first tests call pure calculations directly. The
 * last two log in through ClientFixture, script an answer, send a request, run frames and then
 * read the static data the answer filled. Event handlers are attached before the request goes out,
 * because the events are raised when the answer is handled.
 */
using Reward.Activities.Lottery;
using Reward.Service;
using Reward.Tests.Support;

namespace Reward.Tests.Lottery;

public sealed class LotteryDataTests : ClientFixture
{
    private const string QuizTerm = "{\"result\":\"success\",\"requestSettlePreGuess\":\"True\",\"activityId\":\"82188\",\"beginTime\":\"2026-03-14 12:00:00\"," +
        "\"endTime\":\"2026-03-14 18:00:00\",\"activityStatus\":1,\"prize\":100000,\"countLimit\":10,\"allPlayersGuessCount\":200,\"cumulAllPlayersRotateCount\":900," +
        "\"numberDistriCountList\":[50,150],\"numberList\":[12,3400,5,6]}";

    /// <summary>
    /// The times lose their colons and leading zeros and are multiplied; the winning number is the
    /// fourth to sixth digit from the right. 133458 x 135321 = 18059670018 gives 670, and 5 x 1000
    /// = 5000 gives 005, padded to three digits.
    /// </summary>
    [Theory]
    [InlineData("13:34:58", "13:53:21", "133458x135321 = 18059<color=#ffffff>670</color>018")]
    [InlineData("00:00:05", "00:10:00", "5x1000 = 0<color=#ffffff>005</color>000")]
    public void The_winning_number_display_splits_the_product_of_the_raid_times(string first, string last, string expected) =>
        Assert.Equal(expected, RaidersData.GetRaidersResultDetail(first, last));

    [Theory]
    [InlineData(3, 3)]
    [InlineData(9, 6)]
    public void Runs_are_written_number_by_number_and_bound_the_consecutive_count(int coupons, int consecutive)
    {
        var term = new RaidersDataModule { countLimit = 10 };
        // The value is how many numbers follow the first: 300 with 2 means 300 to 302, and 120
        // with 0 means 120 alone, four numbers in all. They are added out of order, yet the text
        // lists them ascending.
        term.numberList[300] = 2;
        term.numberList[120] = 0;
        Assert.Equal(("120 300 301 302", 4), (RaidersData.NumbersText(term.numberList), RaidersData.GetTotalCount(term.numberList)));
        // The limit of 10 less the 4 numbers held leaves 6, so 3 coupons allow 3 and 9 coupons
        // allow only 6.
        Assert.Equal(consecutive, RaidersData.ConsecutiveCount(term, coupons));
        Assert.Equal("007 008 009 010 011", RaidersData.NumbersText(new Dictionary<int, int> { [7] = 4 }));
    }

    /// <summary>
    /// Besides -5 to -1, code -20 is shown as well. Code -5 without a text stays silent, and so do
    /// -6 and 0 even with one.
    /// </summary>
    [Theory]
    [InlineData(-3, "Only 2 raids left.", true)]
    [InlineData(-1, "Not enough raid coupons.", true)]
    [InlineData(-20, "Too fast: wait 1 seconds between two of these.", true)]
    [InlineData(-5, "", false)]
    [InlineData(-6, "Closed.", false)]
    [InlineData(0, "Closed.", false)]
    public void An_exchange_refusal_is_shown_only_for_codes_minus_five_to_minus_one_with_a_text(int retCode, string retMsg, bool shown) =>
        Assert.Equal(shown, RedPacketData.ShowsLotteryRefusal(retCode, retMsg));

    [Fact]
    public void Quiz_numbers_come_from_the_rollers_and_six_of_them_break_after_the_fifth()
    {
        // The four rollers are decimal digits, highest first, so 0, 0, 4, 2 read as 42.
        Assert.Equal(42, QuizData.Number(0, 0, 4, 2));
        Assert.Equal("My Quiz:   1  20  300  4000  5\n  6", QuizData.MyNumbersText([1, 20, 300, 4000, 5, 6]));
        Assert.Equal("My Quiz: ", QuizData.MyNumbersText([]));
    }

    [Fact]
    public void A_quiz_answer_replaces_the_term_and_only_a_flagged_settled_term_is_asked_for()
    {
        StartLoggedIn();
        Transport.Script("settlepreguess.php", "{\"result\":\"success\",\"activityId\":\"82187\",\"guessNumber\":\"4242\",\"prize\":\"100000\",\"playerId\":\"7\"," +
            "\"guessCount\":\"2\",\"beginTime\":\"a\",\"endTime\":\"b\",\"nickname\":\"Ann\",\"headImgUrl\":\"/head/7.png\",\"preNumberList\":[4242,17]}");
        QuizData.SendSettlepreguessRequest();
        Frames();
        // No term has set the settle flag yet, so the call must send nothing even though an answer
        // is scripted.
        Assert.Empty(Transport.To("settlepreguess.php"));

        Transport.Script("getguessdata.php", QuizTerm);
        QuizData.SendGetQuizRequest();
        Frames();
        var quiz = QuizData.GetQuizData();
        // Of the limit of 10, four numbers are used, so 6 are left.
        Assert.Equal((82188, 6, 900, true), (quiz.activityId, QuizData.GetLimitCount(), QuizData.GetAllPlayerQuizTimes(), Client.requestSettlePreGuess));
        Assert.Equal([50, 150], quiz.numberDistriCountList);

        var settled = 0;
        QuizData.Settled += () => settled++;
        QuizData.SendSettlepreguessRequest();
        Frames();
        var result = QuizData.GetQuizSettlepre();
        Assert.Equal((1, 4242, 7, 2, "Ann"), (settled, result.guessNumber, result.playerId, result.guessCount, result.nickname));
        Assert.Equal([4242, 17], result.preNumberList);
        // The service sends a relative picture path, which the client completes with its address
        // prefix.
        Assert.Equal(Prefix + "/head/7.png", Client.GetHeadImgUrl(result.headImgUrl));
    }

    [Fact]
    public void An_exchange_answer_hands_on_the_run_just_bought_and_its_coupons()
    {
        StartLoggedIn();
        (int First, int Count) bought = default;
        RaidersData.Exchanged += (first, count) => bought = (first, count);
        Transport.Script("exchangecatchnumber.php", "{\"result\":\"success\",\"ticket\":\"4\",\"activityId\":3,\"displayActivityId\":\"No.3\",\"firstCatchTime\":\"13:34:58\"," +
            "\"activityStatus\":1,\"catchNumberLimit\":1000,\"prize\":100000,\"countLimit\":10,\"allPlayersCatchCount\":\"688\"," +
            "\"numberList\":[{\"number\":1,\"count\":0},{\"number\":7,\"count\":4}]}");
        RaidersData.SendExchangerChatchNumRequest(5);
        Frames();
        Assert.Contains("\"count\":5,\"requestId\":", Transport.To("exchangecatchnumber.php")[0].Body);
        // The handed-on run is 7 with 4 following, the five numbers paid for with count 5, and not
        // the older run at 1. The total is 1 + 5 = 6. The coupon count comes from the text "4" in
        // the answer.
        Assert.Equal(((7, 4), 4, 688, 6), (bought, Client.GetTicketCount(), RaidersData.GetRaidersData().allPlayersCatchCount,
            RaidersData.GetTotalCount(RaidersData.GetRaidersData().numberList)));
    }
}
