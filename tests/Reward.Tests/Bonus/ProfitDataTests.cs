/*
 * Checks ProfitDataMgr and the bonus requests of the client on canned JSON. Some tests hand an
 * answer straight to the holder's Analysis methods to see how it is read; others script an
 * endpoint on Transport, send a request through Client and step frames until the answer has been
 * handled. In those the order is StartLoggedIn, Script, Send, then Frames. The holder is a
 * singleton reached through Data, so a second answer within a test builds on what the first one
 * left.
 */
using Reward.Activities.Bonus;
using Reward.Service;
using Reward.State;
using Reward.Tests.Support;
using Reward.UI;

namespace Reward.Tests.Bonus;

/// <summary>The bonus answers as the holder reads them, and the calls the client makes for them, on canned answers.</summary>
public sealed class ProfitDataTests : ClientFixture
{
    /// <summary>
    /// The figures are tied together: progress 0.6 at 0.2 a step means 3 of 5 invitations, and 14.4
    /// a day is 0.01 a minute. Ticket type 8 has a count of 0 and piece kind 2 is absent, which
    /// gives the negative cases. The view tests use this answer too, so a changed figure also
    /// changes the texts expected there.
    /// </summary>
    public const string BonusData = "{\"result\":\"success\",\"requestClaimDailyBonusPrize\":false,\"isPointClaimed\":false,\"activeProgress\":0.6,\"point\":1," +
        "\"amount\":12.34,\"ticketList\":[{\"type\":7,\"amount\":1,\"count\":1},{\"type\":8,\"amount\":5,\"count\":0},{\"type\":1,\"amount\":10,\"count\":3}," +
        "{\"type\":2,\"amount\":50,\"count\":3},{\"type\":3,\"amount\":100,\"count\":3}],\"totalPoint\":40,\"todayProduceCount\":2,\"preProduceCount\":1," +
        "\"gainsPerPoint\":14.4,\"platformGains\":100,\"totalPlatformGains\":700,\"progressPerSon\":0.2,\"pieceList\":[{\"type\":1,\"count\":6},{\"type\":3,\"count\":2}]}";

    /// <summary>
    /// Holds two duplicates: prize 12 is listed in both tiers with different contents, and type 2
    /// stands twice in sonCountList, first with 1 and then with 7. The wheel test expects the first
    /// of each to be kept.
    /// </summary>
    public const string WheelData = "{\"result\":\"success\",\"bonusWheelEnabled\":true,\"activeGotTimes\":0,\"dailySonCount\":2," +
        "\"prizeList\":[[{\"prizeId\":11,\"descr\":\"0.05元\",\"prize\":{\"cate\":1,\"count\":5}},{\"prizeId\":12,\"descr\":\"谢谢参与\",\"prize\":{\"cate\":6,\"count\":0}}]," +
        "[{\"prizeId\":12,\"descr\":\"again\",\"prize\":{\"cate\":2,\"count\":9}},{\"prizeId\":21,\"descr\":\"100积分\",\"prize\":{\"cate\":2,\"count\":100}}]]," +
        "\"sonCountList\":[{\"type\":1,\"count\":0},{\"type\":2,\"count\":1},{\"type\":2,\"count\":7}]," +
        "\"usableCountList\":[{\"type\":1,\"count\":1},{\"type\":2,\"count\":0}]}";

    private static ProfitDataMgr Data => ProfitDataMgr.getInstance();

    private static ServiceAnswer Answer(string json) => ServiceAnswer.Parse(json)!;

    /// <summary>
    /// Makes an answer that carries only pieces; the doubled braces are literal ones. Pieces((1,
    /// 6)) gives {"pieceList":[{"type":1,"count":6}]}.
    /// </summary>
    private static string Pieces(params (int Type, int Count)[] pieces) =>
        "{\"pieceList\":[" + string.Join(",", pieces.Select(p => $"{{\"type\":{p.Type},\"count\":{p.Count}}}")) + "]}";

    /// <summary>
    /// The two failing sets are short in different ways: five of kind 3, which the nine of kind 5
    /// do not make up for, and kind 5 missing from the list altogether.
    /// </summary>
    public static TheoryData<string, bool> PieceSets => new()
    {
        { Pieces((1, 6), (2, 6), (3, 6), (4, 6), (5, 6)), true },
        { Pieces((1, 6), (2, 6), (3, 5), (4, 6), (5, 9)), false },
        { Pieces((1, 6), (2, 6), (3, 6), (4, 6)), false },
    };

    [Theory]
    [MemberData(nameof(PieceSets))]
    public void A_compound_takes_six_of_each_of_the_five_kinds(string pieces, bool enough)
    {
        Data.AnalysisData(Answer(pieces));
        Assert.Equal(enough, Data.IsCountEnough());
    }

    [Fact]
    public void The_bonus_data_fills_every_field_and_counts_invitations_without_float_loss()
    {
        Data.AnalysisData(Answer(BonusData));
        Assert.Equal((1, 12.34f, 40, 2, 1, 100f, 700f), (Data.point, Data.amount, Data.totalPoint, Data.todayProduceCount, Data.preProduceCount, Data.platformGains, Data.totalPlatformGains));
        // In double arithmetic 0.6 / 0.2 comes out just below 3, so cutting off the fraction would
        // show 2 invitations instead of 3.
        Assert.Equal((3, 5), (Data.GetMyInviteNum(), Data.GetTotalNeedInvite()));
        // The count of a ticket decides, not the balance: type 3 is worth 100 and passes with a
        // count of 3 although the amount is 12.34, while type 8 is worth 5 and fails with a count
        // of 0.
        Assert.Equal((true, false, true), (Data.CheckWithDrawIsEnough(7), Data.CheckWithDrawIsEnough(8), Data.CheckWithDrawIsEnough(3)));
        Assert.Equal(6, Data.GetPieceCount(PieceType.PICECETYPE_1));
        Assert.Equal(0, Data.GetPieceCount(PieceType.PICECETYPE_2));

        // A partial answer changes only what it carries; a missing step counts as no invitations rather than a division by zero.
        Data.AnalysisData(Answer("{\"point\":3,\"progressPerSon\":0}"));
        Assert.Equal((3, 12.34f, 0, 0), (Data.point, Data.amount, Data.GetMyInviteNum(), Data.GetTotalNeedInvite()));
        Assert.Equal(5, Data.profitTickets.Count);
    }

    /// <summary>
    /// A day has 1440 minutes, so 14.4 gives 0.01, while 1.0 gives about 0.0007 and falls to 0 at
    /// two decimals.
    /// </summary>
    [Theory]
    [InlineData(14.4f, 0.01f)]
    [InlineData(1.0f, 0f)]
    [InlineData(0f, 0f)]
    public void The_income_per_minute_is_the_daily_figure_over_the_minutes_of_a_day_to_the_cent(float perDay, float perMinute)
    {
        Data.gainsPerPoint = perDay;
        Assert.Equal(perMinute, Data.GetPerMinuteGains());
    }

    [Fact]
    public void An_income_figure_that_arrives_after_the_first_call_is_not_hidden_by_the_early_zero()
    {
        // Called before any figure has arrived. A result kept from this call would hide the 28.8 /
        // 1440 = 0.02 expected afterwards.
        Assert.Equal(0f, Data.GetPerMinuteGains());
        Data.AnalysisData(Answer("{\"gainsPerPoint\":28.8}"));
        Assert.Equal(0.02f, Data.GetPerMinuteGains());
    }

    [Fact]
    public void A_ranking_replaces_the_rows_of_its_own_type_and_the_last_answer_of_any_type_is_the_current_one()
    {
        Data.AnalysisRank(Answer("{\"myRanking\":3,\"myScore\":500,\"rankingList\":[{\"ranking\":1,\"playerId\":7,\"score\":900,\"nickname\":\"Ann\",\"headImgUrl\":\"/h/7.png\"},{\"ranking\":2,\"score\":800}]}"), 1);
        // The last row has no ranking and leaves no entry, which is why the current list below
        // holds only key 1.
        Data.AnalysisRank(Answer("{\"myRanking\":0,\"myScore\":4,\"rankingList\":[{\"ranking\":1,\"playerId\":9,\"score\":40},{\"score\":1}]}"), 2);
        Assert.Equal([1, 2], Data.rankListDic[1].Keys);
        Assert.Equal("Ann", Data.rankListDic[1][1].nickname);
        // A row without a level reads as level 30, and one without a nickname as empty text rather
        // than null.
        Assert.Equal((30, ""), (Data.rankListDic[1][2].lv, Data.rankListDic[1][2].nickname));
        Assert.Equal([1], Data.rankList.Keys);
        Assert.Equal(9, Data.GetRankItem(1)!.playerid);
        Assert.Null(Data.GetRankItem(2));
        // An own ranking of 0 in the answer is given out as 999, while the score beside it is
        // passed on unchanged.
        Assert.Equal((999, 4), (Data.GetMyRank().ranking, Data.GetMyRank().score));
        // Scores are held by type, so type 1 keeps its 500 after the answer for type 2, and a type
        // that was never answered gives 0.
        Assert.Equal((500, 4, 0), (Data.GetMyScore(1), Data.GetMyScore(2), Data.GetMyScore(3)));

        // Without rows only the own rank and score move.
        Data.AnalysisRank(Answer("{\"myRanking\":2,\"myScore\":600}"), 1);
        // The rank and score now come from type 1, but the current rows are still those of type 2,
        // with player 9 in front, because this answer brought none.
        Assert.Equal((2, 600, 9), (Data.myRankingDic[1], Data.myScore, Data.GetRankItem(1)!.playerid));
        Assert.Equal([1, 2], Data.rankListDic[1].Keys);
    }

    [Fact]
    public void Wheel_data_keeps_each_tier_in_order_and_the_first_configuration_of_an_id_and_of_a_tier_count()
    {
        var refreshed = 0;
        Data.ViewRefresh += () => refreshed++;
        Data.AnalysisWheelData(Answer(WheelData));
        Assert.Equal([11, 12], Data.TierPrizes(1));
        Assert.Equal([12, 21], Data.TierPrizes(2));
        Assert.Empty(Data.TierPrizes(3));
        // Prize 12 keeps the text and category from tier 1, although tier 2 lists the same id as
        // "again" with category 2.
        Assert.Equal(("谢谢参与", 6), (Data.allPrize[12].descr, Data.allPrize[12].prizeCate));
        Assert.Equal((100, 2), (Data.allPrize[21].prizeCount, Data.allPrize[21].prizeCate));
        Assert.Equal((0, 1, 2), (Data.GetWheelCount(1), Data.GetWheelCount(2), Data.invitNum));
        // A tier needs both enough invitations and a spin left. With 2 invitations tier 1 needs 0
        // and has a spin, tier 2 needs 1 but has no spin, and tier 3 is not in the answer at all.
        Assert.Equal((true, false, false), (Data.IsCountEnough(1), Data.IsCountEnough(2), Data.IsCountEnough(3)));
        Assert.Equal((ProfitDataMgr.WheelDataRefresh, 1), (Data.refreshType, refreshed));
    }

    [Fact]
    public void The_bonus_data_claims_a_waiting_dividend_first_and_asks_for_the_top_thirty_of_the_points_ranking()
    {
        StartLoggedIn();
        Transport.Script("getbonusdata.php", BonusData.Replace("\"requestClaimDailyBonusPrize\":false", "\"requestClaimDailyBonusPrize\":true"));
        Transport.Script("getrankinglist.php", "{\"result\":\"success\",\"rankingType\":1,\"myRanking\":5,\"myScore\":70,\"rankingList\":[]}");
        Client.SendGetBonusRequest();
        Frames(3);
        // Cuts off whatever went out before the bonus request, so the order check starts there.
        var sent = Transport.Sent.Select(r => r.Endpoint).SkipWhile(e => e != "getbonusdata.php").ToList();
        Assert.Equal(["getbonusdata.php", "claimdailybonusprize.php", "getrankinglist.php"], sent);
        // The expected body is used as a pattern, and the Replace loosens the app id in it to any
        // text without a quote.
        Assert.Matches(WithRequestId("{\"appId\":\"com.test.app\",\"deviceId\":\"device-1\",\"sid\":\"S1\"}").Replace("com\\.test\\.app", "[^\"]*"), Transport.To("claimdailybonusprize.php")[0].Body);
        // The range counts both ends, so 0 to 29 asks for thirty rows.
        Assert.EndsWith("\"rankingType\":1,\"start\":0,\"stop\":29,\"reverse\":true}", Transport.To("getrankinglist.php")[0].Body);
        Assert.Equal((5, true), (Data.myRankingDic[1], Data.hasBonusData));
    }

    [Fact]
    public void A_full_bar_claims_the_invitation_dragon_once_even_when_the_claim_answers_it_unclaimed()
    {
        StartLoggedIn();
        var full = BonusData.Replace("\"activeProgress\":0.6", "\"activeProgress\":1.0");
        Transport.Script("getbonusdata.php", full);
        // The claim is answered with the same full bar and isPointClaimed still false. A client
        // that claimed on each such answer would loop, and six frames leave room for a second
        // claim to show up.
        Transport.Script("claimpoint.php", full);
        Client.SendGetBonusRequest();
        Frames(6);
        Assert.Single(Transport.To("claimpoint.php"));
        Assert.Contains("\"requestId\":", Transport.To("claimpoint.php")[0].Body);
    }

    [Fact]
    public void Nothing_is_sent_while_the_login_is_refused_and_a_spin_then_ends_as_failed()
    {
        var views = new ViewRecorder(Game);
        StartLoggedIn();
        Client.isBanLogin = true;
        var before = Transport.Sent.Count;
        Client.SendGetBonusRequest();
        Client.SendGetRankingRequest(2, 0, 49, true);
        Client.SendPlayWheelDataRequest(1);
        Frames(2);
        Assert.Equal(before, Transport.Sent.Count);
        // Three calls were refused but only one message is expected: the spin alone tells the
        // player, while the data and ranking requests end silently.
        Assert.Equal([ProfitDataMgr.SpinFailedText], views.Messages);
    }

    /// <summary>
    /// Four ways to miss: a refusal, a success with a code other than 0, a success without any
    /// code, and text that is not JSON. The third row shows that a missing code is not read as 0,
    /// even with a prize id present.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":\"error\",\"status\":1,\"retCode\":3,\"retMsg\":\"今日次数已用完\"}")]
    [InlineData("{\"result\":\"success\",\"retCode\":3}")]
    [InlineData("{\"result\":\"success\",\"prizeId\":11}")]
    [InlineData("error")]
    public void A_spin_that_is_not_a_success_with_code_zero_ends_with_the_failure_message(string answer)
    {
        var views = new ViewRecorder(Game);
        StartLoggedIn();
        Transport.Script("rotatebonuswheel.php", answer);
        Client.SendPlayWheelDataRequest(3);
        Frames(3);
        Assert.Equal((ProfitDataMgr.SpinRefresh, false), (Data.refreshType, Data.IsSuccess));
        var message = Assert.Single(views.Of(ENUM_VIEWS.MessageTip));
        Assert.Equal(("友情提示", "抽奖失败", "30"), ((string)message["title"], (string)message["content"], (string)message["font"]));
        Assert.Empty(Transport.To("getbonusbuff.php"));
    }

    [Fact]
    public void A_won_spin_keeps_its_prize_moves_the_points_and_fetches_the_buff_and_the_wheel_again()
    {
        StartLoggedIn();
        Transport.Script("rotatebonuswheel.php", "{\"result\":\"success\",\"retCode\":0,\"type\":2,\"usableCount\":0,\"prizeId\":21,\"score\":1300,\"msgId\":9,\"changeScoreList\":[100]}");
        Transport.Script("getbonusbuff.php", "{\"result\":\"success\",\"isInBuff\":true,\"beginTime\":1798000000,\"endTime\":1798001800,\"remaining\":1200,\"incrAmount\":1}");
        Client.SendPlayWheelDataRequest(2);
        Frames(3);
        // The request id is not known beforehand, so it is read back from the sent body. The check
        // then fixes sid, type and requestId as the last fields, in that order.
        Assert.EndsWith("\"sid\":\"S1\",\"type\":2,\"requestId\":\"" + System.Text.Json.JsonDocument.Parse(Transport.To("rotatebonuswheel.php")[0].Body).RootElement.GetProperty("requestId").GetString() + "\"}",
            Transport.To("rotatebonuswheel.php")[0].Body);
        Assert.Equal((true, 21, 2, 0, 1300), (Data.IsSuccess, Data.prizeId, Data.wheelType, Data.usableCount, Client.score));
        // The test never asked for the wheel data itself, so this one request follows from the
        // win.
        Assert.Single(Transport.To("getbonuswheeldata.php"));
        // The countdown starts from the remaining figure of 1200, not from the 1800 seconds
        // between beginTime and endTime.
        Assert.Equal((1798001800L, 1f, 1200), (Data.bonusBuffData.endTime, Data.bonusBuffData.incrAmount, ProfitDataMgr.GetWheelBuffTime()));

        // The service's figure is the whole time left: a second answer sets the countdown, it does not add to it.
        Data.AnalysisWheelBuffData(Answer("{\"remaining\":1500}"));
        // Adding to the running countdown would give about 2700 here.
        Assert.Equal(1500, RedPacketData.GetAssisantRemainTime());
    }

    [Fact]
    public void A_refused_compound_keeps_the_data_it_carries_and_shows_why_and_a_made_dragon_opens_the_prize_view()
    {
        var views = new ViewRecorder(Game);
        StartLoggedIn();
        // The two answers are used in turn, one for each compound request below.
        Transport.Script("createbonuspiece.php",
            "{\"result\":\"error\",\"status\":1,\"retCode\":1,\"retMsg\":\"每种五福龙需要6个才能合成分红龙\",\"point\":1,\"pieceList\":[{\"type\":1,\"count\":6}]}",
            "{\"result\":\"success\",\"type\":10,\"point\":2,\"pieceList\":[]}");
        Client.SendCompoundRequest(false, true);
        Frames(3);
        Assert.StartsWith("{\"appId\":", Transport.To("createbonuspiece.php")[0].Body);
        Assert.Contains("\"createPiece\":false,\"requestId\":", Transport.To("createbonuspiece.php")[0].Body);
        // These values came with the refusal: a failed result does not stop the holder from
        // reading the point and the pieces.
        Assert.Equal((1, 6), (Data.point, Data.GetPieceCount(PieceType.PICECETYPE_1)));
        Assert.Equal(["每种五福龙需要6个才能合成分红龙"], views.Messages);
        Assert.Empty(views.Of(ENUM_VIEWS.ProfitGain));

        Client.SendCompoundRequest(false, true);
        Frames(3);
        var gain = Assert.Single(views.Of(ENUM_VIEWS.ProfitGain));
        Assert.Equal((10, false), ((int)gain["type"], (bool)gain["isShowTime"]));
        // A piece list that is present but empty replaces the one held, so the six pieces of the
        // refused answer are gone.
        Assert.Equal((2, 0), (Data.point, Data.pieceList.Count));
    }

    [Fact]
    public void Only_an_accepted_cash_out_says_it_succeeded_and_fetches_the_records()
    {
        var views = new ViewRecorder(Game);
        StartLoggedIn();
        // Both answers carry retCode 0 and only the result differs, so a check of the code alone
        // would announce the refused cash-out as a success.
        Transport.Script("redeembonus.php",
            "{\"result\":\"error\",\"status\":1,\"retCode\":0,\"retMsg\":\"分红金额不足\",\"amount\":0.5}",
            "{\"result\":\"success\",\"retCode\":0,\"amount\":1.5,\"ticketList\":[{\"type\":7,\"amount\":1,\"count\":0}]}");
        Transport.Script("getredeembonusrecord.php", "{\"result\":\"success\",\"recordList\":[{\"id\":14,\"payTime\":\"2026-12-24 10:00:00\",\"amount\":1,\"resultCode\":\"PENDING\"}]}");
        Client.SendRedeemBonusRequest(7);
        Frames(3);
        Assert.Equal(["分红金额不足"], views.Messages);
        Assert.Equal(0.5f, Data.amount);
        Assert.Empty(Transport.To("getredeembonusrecord.php"));

        Client.SendRedeemBonusRequest(7);
        // One frame more than before, because the accepted cash-out is followed by a second
        // request for the records.
        Frames(4);
        Assert.Equal(["分红金额不足", RedPacketData.CashOutSucceeded], views.Messages);
        // The answer's ticket list sets the count of type 7 to 0, so the same cash-out is no
        // longer open.
        Assert.Equal((1.5f, false), (Data.amount, Data.CheckWithDrawIsEnough(7)));
        var record = Assert.Single(Client.redeemRecordList);
        Assert.Equal(("2026-12-24 10:00:00", 1f, "PENDING"), (record.time, record.score, record.resultCode));
    }

    [Fact]
    public void A_record_answer_that_is_not_json_keeps_the_records_held()
    {
        StartLoggedIn();
        Transport.Script("getredeembonusrecord.php", "{\"result\":\"success\",\"recordList\":[{\"payTime\":\"t\",\"amount\":\"5\",\"resultCode\":\"FAIL\"}]}", "<html>");
        Client.SendGetRedeemBonusRecordRequest();
        Frames(2);
        Client.SendGetRedeemBonusRecordRequest();
        Frames(2);
        // The amount came as quoted text and is still read as the number 5; the unreadable second
        // answer neither cleared the list nor added to it.
        Assert.Equal(5f, Assert.Single(Client.redeemRecordList).score);
        Assert.True(Logged("Http Request None"));
        Assert.True(Logged(RedPacketData.RedeemBonusRecordLog + "<html>"));
    }
}
