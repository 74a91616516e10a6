/*
 * Checks how wheel data is loaded, refreshed and changed by a spin, without any panel.
 * LoggedInWithWheel scripts and applies a full answer with prizes; a later answer without a prize
 * list is treated as a refresh. Spin results leave WheelData through SpinAnswered or SpinFailed,
 * so the tests attach to those events before sending.
 */
using Reward.Activities.Daily;
using Reward.Service;
using Reward.Tests.Support;

namespace Reward.Tests.Daily;

public sealed class WheelDataTests : ClientFixture
{
    /// <summary>
    /// The ids are out of order on purpose: 70000 stands second, so its index is 1, which shows
    /// that the index is the place in the list and not taken from the id.
    /// </summary>
    private const string Prizes = "\"prizeList\":[{\"prizeId\":70001,\"prize\":20,\"descr\":\"20 Points\"},{\"prizeId\":70000,\"prize\":10000,\"descr\":\"Super\"}]";

    /// <summary>
    /// The counts go in front of the prize list, so the argument must be empty or end with a comma
    /// to keep the JSON valid.
    /// </summary>
    private RedPacketData LoggedInWithWheel(string counts)
    {
        var client = StartLoggedIn();
        Transport.Script("getwheeldata.php", "{\"result\":\"success\"," + counts + Prizes + ",\"wheelEnabled\":\"True\",\"dailyRotateCountLimit\":10}");
        WheelData.SendGetWheelDataRequest();
        Frames();
        return client;
    }

    [Fact]
    public void A_full_answer_without_counts_zeroes_them_and_a_refresh_moves_only_the_all_players_count()
    {
        // Non-zero counts are set first so that the zeros below can come from nothing but the full
        // answer.
        WheelData.UpdateCount(5, 3, 40);
        var client = LoggedInWithWheel("");
        Assert.Equal((0, 0, 0, 10, true), (WheelData._rotateCount, WheelData._dailyRotateCount, WheelData._allPlayersRotateCount, WheelData.GetMaxLotteryTime(), client.wheelEnable));
        Assert.Equal((1, 10000, "Super"), (WheelData.GetPrizeIndex(70000), WheelData.GetPrizeById(70000), WheelData.GetPrizeDes(70000)));
        // An unknown id gives index -1, prize 0 and an empty text, not an exception.
        Assert.Equal((-1, 0, ""), (WheelData.GetPrizeIndex(5), WheelData.GetPrizeById(5), WheelData.GetPrizeDes(5)));

        // Without a prize list the two nines for the player's own counts are ignored, while the
        // all-players count is taken, even as text.
        Transport.Script("getwheeldata.php", "{\"result\":\"success\",\"rotateCount\":9,\"dailyRotateCount\":9,\"allPlayersRotateCount\":\"77\"}");
        WheelData.SendGetWheelDataRequest();
        Frames();
        Assert.Equal((0, 0, 77), (WheelData._rotateCount, WheelData._dailyRotateCount, WheelData._allPlayersRotateCount));
    }

    [Fact]
    public void A_spin_carries_the_check_code_of_the_count_and_hands_the_prize_and_points_on()
    {
        var client = LoggedInWithWheel("\"rotateCount\":3,\"dailyRotateCount\":2,\"allPlayersRotateCount\":50,");
        var answered = (PrizeId: 0, Added: 0);
        WheelData.SpinAnswered += (prize, added) => answered = (prize, added);
        Transport.Script("rotatewheel.php", "{\"result\":\"success\",\"score\":1120,\"msgId\":4,\"changeScoreList\":[-100,20],\"prizeId\":70001}");
        WheelData.SendWheelRequest();
        Frames(2);
        var code = WheelData.SpinCheckCode(3, client.SeccodeConstant, client.SeccodeModulus);
        // The division is on integers: 104729 / 4 is 26182, and adding the rotate count 3 gives
        // 26185. The count has to be the one held before the spin.
        Assert.Equal(3 + 104729 / 4, code);
        Assert.Contains("\"seccode\":" + code + ",\"requestId\":", Transport.To("rotatewheel.php")[0].Body);
        // The handler gets the 20 points won, not the net change of -80 that the two list entries
        // add up to.
        Assert.Equal((70001, 20), answered);
        Assert.Equal(1120, client.GetAP());
        // The answer carried no counts, so they stay as they were.
        Assert.Equal((3, 2, 50), (WheelData._rotateCount, WheelData._dailyRotateCount, WheelData._allPlayersRotateCount));
        // A successful spin reports target 1001 once; the refused spin below must not report it.
        Assert.Single(Transport.To("event.php"), e => e.Body.Contains("\"targetId\":1001"));
    }

    [Fact]
    public void A_refused_spin_tells_the_panel_why_and_sends_no_event()
    {
        LoggedInWithWheel("");
        var failed = new List<string>();
        WheelData.SpinFailed += failed.Add;
        Transport.Script("rotatewheel.php", "{\"result\":\"error\",\"status\":1,\"retMsg\":\"Not enough points.\"}");
        WheelData.SendWheelRequest();
        Frames(2);
        Assert.Equal(["Not enough points."], failed);
        Assert.DoesNotContain(Transport.To("event.php"), e => e.Body.Contains("\"targetId\":1001"));
    }
}
