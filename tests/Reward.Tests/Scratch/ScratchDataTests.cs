/*
 * Exercises the scratch-card data and the client calls that feed it, with answers either applied
 * directly or scripted on the transport. ScratchCardData is static, so its sections, balance and
 * marquee texts are shared by the whole process, and each test applies the values it relies on
 * before reading them. Answers replace the sections, and the schedule, the running section and the
 * wait are then worked out from them. The request tests go through the shell's client and run
 * frames until the answer has been handled and any view opened.
 */
using Reward.Activities.Scratch;
using Reward.Service;
using Reward.State;
using Reward.Tests.UI;
using Reward.UI;

namespace Reward.Tests.Scratch;

/// <summary>The scratch data holder and its five calls, on canned answers shaped as the service sends them.</summary>
public sealed class ScratchDataTests : IDisposable
{
    private readonly ShellFixture shell = new();

    /// <summary>
    /// The views must be registered before a card answer arrives, because such an answer opens one.
    /// </summary>
    public ScratchDataTests() => ScratchActivities.Register(shell.Game.Resources);

    public void Dispose() => shell.Dispose();

    /// <summary>A data answer with sections at the given hours; the one at <paramref name="running"/> is PENDING with cards of kind 1 and 2 left.</summary>
    public static string Data(int running, params int[] hours) =>
        "{\"result\":\"success\",\"scratchEnabled\":true,\"amount\":\"3.5\",\"scratchCount\":1,\"dailyScratchCount\":2,\"scratchList\":["
        + string.Join(",", hours.Select((h, i) =>
            $"{{\"scratchId\":{i + 1},\"beginHour\":{h},\"intervalHour\":3,\"status\":{(h == running ? 1 : h < running ? 2 : 0)},"
            + "\"cardCountList\":[{\"type\":1,\"count\":100,\"leftCount\":40},{\"type\":2,\"count\":20,\"leftCount\":\"5\"},{\"type\":3,\"count\":5,\"leftCount\":0}]}"))
        + "]}";

    /// <summary>
    /// Feeds an answer straight to the parser, past the transport, for tests that only care about
    /// the computed values.
    /// </summary>
    private static void Apply(string json) => ScratchCardData.AnalysisData(ServiceAnswer.Parse(json)!, false);

    [Fact]
    public void Without_sections_nothing_runs_no_kind_is_left_the_wait_is_48_hours_and_the_schedule_is_empty()
    {
        Apply("{\"result\":\"success\",\"scratchList\":[]}");
        // With no section, the id is -1, each kind counts as used up and the wait is a fixed
        // constant, so callers need no special case for an empty list.
        Assert.Equal(-1, ScratchCardData.GetCurScratchID());
        Assert.All([1, 2, 3], kind => Assert.False(ScratchCardData.CheckRemainTimes(kind)));
        Assert.Equal(ScratchCardData.NoSectionSeconds, ScratchCardData.GetNextRoundTime());
        Assert.Empty(ScratchCardData.GetScratchItemList());
    }

    /// <summary>
    /// The next section is the one after the running one, wrapping round at the end: with 20
    /// running, 9 is next and waits, while 12 is past and gets no mark. With 9 running, both later
    /// sections wait but only 12 is next.
    /// </summary>
    [Theory]
    [InlineData(12, ",run,next+wait")]
    [InlineData(20, "next+wait,,run")]
    [InlineData(9, "run,next+wait,wait")]
    public void The_schedule_marks_the_running_section_the_next_one_and_those_to_come(int running, string expected)
    {
        Apply(Data(running, 9, 12, 20));
        var rows = ScratchCardData.GetScratchItemList();
        Assert.Equal(expected, string.Join(",", rows.Select(r => string.Join("+", new[] { r.isRun ? "run" : "", r.isNext ? "next" : "", r.isWait ? "wait" : "" }.Where(s => s.Length > 0)))));
        // The three kinds are summed: 100 + 20 + 5 = 125 cards issued and 40 + 5 + 0 = 45 left,
        // the quoted "5" included.
        Assert.Equal(("09:00:00", 125, 45), (rows[0].timeStr, rows[0].sendNum, rows[0].loseNum));
        Assert.Equal((true, 3.5f), (ScratchCardData.scratchEnabled, ScratchCardData.moneyAmount));
        // Data numbers the sections from 1 in the order of their hours, so the expected id is the
        // position plus one.
        Assert.Equal(Array.IndexOf(new[] { 9, 12, 20 }, running) + 1, ScratchCardData.GetCurScratchID());
        Assert.Equal((true, true, false), (ScratchCardData.CheckRemainTimes(1), ScratchCardData.CheckRemainTimes(2), ScratchCardData.CheckRemainTimes(3)));
    }

    /// <summary>
    /// A start in this very second gives 0. One second later a lone 20:00 section is a day less a
    /// second away, 86399, while with 4, 12 and 20 the wait runs past midnight to 04:00, 7:59:59 or
    /// 28799 seconds.
    /// </summary>
    [Theory]
    [InlineData("2026-03-07 20:00:00", "20", 0)]
    [InlineData("2026-03-07 20:00:01", "20", 86399)]
    [InlineData("2026-03-07 20:00:01", "4,12,20", 28799)]
    [InlineData("2026-03-07 11:59:59", "4,12,20", 1)]
    public void The_wait_is_to_the_nearest_section_start_on_the_service_clock_a_start_this_second_is_zero(string now, string hours, int seconds)
    {
        // Sets the service clock that the wait is measured from, so the result does not depend on
        // the machine's time.
        DataManager.InitSignTimes(now);
        Apply(Data(12, hours.Split(',').Select(int.Parse).ToArray()));
        Assert.Equal(seconds, ScratchCardData.GetNextRoundTime());
    }

    [Fact]
    public void One_open_at_a_time_a_refusal_clears_it_and_shows_the_reason()
    {
        shell.Transport.Script("scratchcard.php", ScriptedTransportHeld, "{\"result\":\"error\",\"status\":0,\"retCode\":-20,\"retMsg\":\"No card of this kind is left.\"}");
        shell.Client.SendScratchCardRequest(2, 1);
        // The first request is still unanswered, so this one is dropped; Single below sees one
        // request only.
        shell.Client.SendScratchCardRequest(2, 1);
        shell.Frames(2);
        var sent = Assert.Single(shell.Transport.To("scratchcard.php"));
        Assert.Equal((1, 2), (sent.Json.Int("type"), sent.Json.Int("scratchId")));
        Assert.True(shell.Client.isOpenCard);

        // The held answer arrives only now, which is why isOpenCard was still true above. The
        // refusal must clear it, or no further card could be opened, and it must not count as a
        // login ban.
        shell.Transport.Release("{\"result\":\"error\",\"status\":0,\"retCode\":-20,\"retMsg\":\"No card of this kind is left.\"}");
        shell.Frames(2);
        Assert.False(shell.Client.isOpenCard);
        Assert.Equal("No card of this kind is left.", ViewContoller.GetView<Reward.UI.Windows.UIMessageTip>(ENUM_VIEWS.MessageTip)?.textMessage?.Text);
        Assert.False(shell.Client.isBanLogin);
    }

    private const string ScriptedTransportHeld = Support.ScriptedTransport.Held;

    [Fact]
    public void An_open_card_request_without_an_answer_does_not_block_the_next_one()
    {
        // The first request fails, the second gets a full answer. The slice [..^1] cuts the
        // closing brace of the data so that the prize fields can be added inside the same object.
        shell.Transport.Script("scratchcard.php", "error", Data(12, 9, 12)[..^1] + ",\"cate\":0,\"count\":300}");
        shell.Client.SendScratchCardRequest(2, 1);
        shell.Frames(3);
        Assert.False(shell.Client.isOpenCard);
        shell.Client.SendScratchCardRequest(2, 1);
        shell.Frames(3);
        Assert.Equal(2, shell.Transport.To("scratchcard.php").Count);
        Assert.True(ViewContoller.IsContainView(ENUM_VIEWS.ScratchCardView));
    }

    [Fact]
    public void An_open_card_answer_without_the_prize_refreshes_the_sections_but_opens_no_card()
    {
        Apply(Data(12, 9, 12, 20));
        shell.Transport.Script("scratchcard.php", Data(12, 9, 12).Replace("\"scratchEnabled\":true", "\"scratchEnabled\":false").Replace("\"amount\":\"3.5\"", "\"amount\":0"));
        shell.Client.SendScratchCardRequest(2, 1);
        shell.Frames(3);
        // The answer carries two sections in place of three, and these are taken over. Its
        // disabled flag and zero amount are ignored, so the earlier true and 3.5 remain.
        Assert.Equal(2, ScratchCardData.scratchSectionList.Count);
        Assert.Equal((true, 3.5f), (ScratchCardData.scratchEnabled, ScratchCardData.moneyAmount));
        Assert.False(ViewContoller.IsContainView(ENUM_VIEWS.ScratchCardView));

        // With cate and count present the card opens; the quoted "200" is read as a number, and
        // the card keeps the section id from the request.
        shell.Transport.Script("scratchcard.php", Data(12, 9, 12)[..^1] + ",\"cate\":3,\"count\":\"200\"}");
        shell.Client.SendScratchCardRequest(2, 3);
        shell.Frames(3);
        var card = ViewContoller.GetView<ScratchCardView>(ENUM_VIEWS.ScratchCardView);
        Assert.NotNull(card);
        Assert.Equal((RewardObjectCate.SCRACHAMOUNT, 200, 10, 2), (card.rewardCate, card.rewardCount, card.packIndex, card.scratchId));
    }

    [Fact]
    public void A_claim_applies_points_then_scratch_cash_and_a_cash_out_updates_the_balance_and_asks_for_the_records()
    {
        shell.Transport.Script("claimscratchprize.php", "{\"result\":\"success\",\"score\":1700,\"msgId\":9,\"changeScoreList\":[500],\"amount\":\"4.25\",\"changeAmountList\":[0,\"0.75\"]}");
        shell.Client.SendClaimScratchRewardRequest(3, false);
        shell.Frames(3);
        // Both balances are taken from the answer's totals, not by adding up the change lists.
        Assert.Equal((1700, 4.25f), (shell.Client.score, ScratchCardData.moneyAmount));

        shell.Transport.Script("redeemscratch.php", "{\"result\":\"success\",\"amount\":3.25,\"msgId\":10,\"changeAmountList\":[-1]}");
        // Scripted up front because the cash-out itself asks for the records; the test never
        // requests them.
        shell.Transport.Script("getredeemscratchrecord.php", "{\"result\":\"success\",\"recordList\":[{\"payTime\":\"2026-03-07 10:00:00\",\"amount\":1,\"resultCode\":\"PENDING\"},{\"amount\":\"5\"}]}");
        shell.Client.SendExchangeScratchMoneyRequest(1);
        shell.Frames(4);
        Assert.Equal(1, Assert.Single(shell.Transport.To("redeemscratch.php")).Json.Int("type"));
        Assert.Equal(3.25f, ScratchCardData.moneyAmount);
        var records = ScratchCardData.GetRecordItems();
        // A record without time or result code gets empty strings instead of null, and the quoted
        // "5" becomes 5.
        Assert.Equal([("2026-03-07 10:00:00", 1f, "PENDING"), ("", 5f, "")], records.Select(r => (r.time, r.amount, r.resultCode)));
    }

    [Fact]
    public void A_change_list_without_a_positive_entry_sets_the_balance_and_returns_minus_one()
    {
        // The result is the first positive change, or -1 when there is none; [0, 0.5, 2] gives
        // 0.5, not the sum or the largest. The balance is set either way, here to 2.5.
        Assert.Equal(-1f, ScratchCardData.UpdateScore(2.5f, 4, [0f, -1f], true));
        Assert.Equal(2.5f, ScratchCardData.moneyAmount);
        Assert.Equal(0.5f, ScratchCardData.UpdateScore(3f, 5, [0f, 0.5f, 2f], false));
    }

    [Fact]
    public void The_scratch_notices_go_to_the_marquee_and_the_others_stay_in_order()
    {
        var notices = ServiceAnswer.Parse("{\"noticeList\":[{\"title\":\"A\",\"content\":\"a\"},{\"title\":\"获得刮卡\",\"content\":\"x won\"},{\"title\":\"B\",\"content\":\"b\"},{\"title\":\"获得刮卡\",\"content\":\"y won\"}]}")!.Objects("noticeList");
        // Notices are split by their title: those with the scratch title put only their content on
        // the marquee, and the rest are returned in their original order.
        var others = ScratchCardData.FilterStratch(notices);
        Assert.Equal(["x won", "y won"], ScratchCardData.hourseList);
        Assert.Equal(["a", "b"], others.Select(n => n.Text("content")));
    }
}
