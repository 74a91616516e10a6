/*
 * Checks the client's data for the two sign-in activities: the hourly slots in SignData and the
 * cash tiers in CashSignData. Each test logs in, scripts an endpoint, sends the request and runs
 * frames until the answer is applied, then reads the stored items. Event handlers are attached
 * before the request is sent, so they can record both how often and in what state they fire.
 */
using Reward.Activities.Daily;
using Reward.Service;
using Reward.Tests.Support;

namespace Reward.Tests.Daily;

public sealed class SignDataTests : ClientFixture
{
    /// <summary>
    /// The second beginHour is text and the first is a number, so reading 12 back shows that both
    /// forms are accepted.
    /// </summary>
    private const string Slots = "\"signList\":[{\"signId\":1,\"beginHour\":8,\"intervalHour\":4,\"prize\":300,\"repPrize\":150,\"status\":2},"
        + "{\"signId\":2,\"beginHour\":\"12\",\"intervalHour\":6,\"prize\":500,\"repPrize\":250,\"status\":1}]";

    [Fact]
    public void The_slot_list_is_asked_for_once_unless_the_panel_asks_for_an_update()
    {
        StartLoggedIn();
        Transport.Script("getsigndata.php", "{\"result\":\"success\"," + Slots + "}");
        var refreshed = 0;
        SignData.RefreshRequested += () => refreshed++;
        SignData.SendSignDataRequest(false);
        Frames();
        // The list is already loaded, so a request with false sends nothing. With true it goes out
        // again, and that is what raises RefreshRequested.
        SignData.SendSignDataRequest(false);
        Frames();
        Assert.Single(Transport.To("getsigndata.php"));
        Assert.Equal([1, 2], SignData.GetAllSignData().Keys);
        Assert.Equal(12, SignData.GetAllSignData()[2].beginHour);
        Assert.True(SignData.GetSignState());
        Assert.Equal(0, refreshed);

        SignData.SendSignDataRequest(true);
        Frames();
        Assert.Equal(2, Transport.To("getsigndata.php").Count);
        Assert.Equal(1, refreshed);
    }

    /// <summary>
    /// Mode 0 is a plain sign and mode 1 a re-sign; both update points and slots, but the refresh
    /// event follows the re-sign alone.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void A_sign_answer_applies_the_points_before_the_slots_and_a_re_sign_restarts_the_tick(int mode, int refreshes)
    {
        var client = StartLoggedIn();
        // Changes slot 2 from status 1 to 3 in the scripted answer. Slot 1 has status 2, so the
        // replacement leaves it alone.
        Transport.Script("sign.php", "{\"result\":\"success\",\"score\":1700,\"msgId\":9,\"changeScoreList\":[500]," + Slots.Replace("\"status\":1", "\"status\":3") + "}");
        var seenScore = -1;
        var refreshed = 0;
        // Reads the points at the moment the slots change. Seeing 1700 here, and not the old
        // balance, shows that the score was applied first.
        SignData.SignItemsChanged += () => seenScore = client.GetAP();
        SignData.RefreshRequested += () => refreshed++;
        SignData.SendSignRequest(2, mode);
        Frames();
        Assert.Matches(WithRequestId("{\"appId\":\"com.test.wordblocks\",\"deviceId\":\"device-1\",\"sid\":\"S1\",\"signId\":2,\"mode\":" + mode + "}"), Transport.To("sign.php")[0].Body);
        Assert.Equal(1700, seenScore);
        Assert.Equal(3, SignData.GetAllSignData()[2].status);
        Assert.Equal(refreshes, refreshed);
    }

    /// <summary>
    /// The two endpoints read the flag differently: getcashsigndata.php accepts the text "True",
    /// while cashsign.php needs a JSON boolean and ignores the text "true". A missing flag leaves
    /// the value from login, which is false.
    /// </summary>
    [Theory]
    [InlineData("getcashsigndata.php", "\"isTodaySigned\":\"True\"", true)]
    [InlineData("getcashsigndata.php", "", false)]
    [InlineData("cashsign.php", "\"isTodaySigned\":true", true)]
    [InlineData("cashsign.php", "\"isTodaySigned\":\"true\"", false)]
    public void Today_cash_sign_in_follows_the_service_and_stays_when_not_told(string endpoint, string member, bool signed)
    {
        var client = StartLoggedIn();
        var tiers = "\"signList\":[{\"signId\":60100,\"signCount\":1,\"finishSignCount\":1,\"status\":2,\"prize\":{\"type\":1,\"score\":10000,\"amount\":\"1.5\"}}]";
        Transport.Script(endpoint, "{\"result\":\"success\"," + tiers + (member.Length > 0 ? "," + member : "") + "}");
        if (endpoint == "cashsign.php") client.SendCashSignRequest(60100);
        else CashSignData.SendSignDataRequest();
        Frames();
        Assert.Equal(signed, client.isSignToday);
        var tier = CashSignData.GetSignItem(CashSignData.OneYuanSignTaskID)!;
        Assert.Equal((2, 10000, 1.5f), (tier.status, tier.prizeScore, tier.prizeAmount));
        // A tier the answer does not list has no item, so callers have to expect null.
        Assert.Null(CashSignData.GetSignItem(CashSignData.TenYuanSignTaskID));
    }
}
