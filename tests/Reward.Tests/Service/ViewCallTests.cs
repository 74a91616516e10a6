/*
 * Checks which views service answers make the client open, and with which parameters. A
 * ViewRecorder is attached to the game before the client starts, and each test scripts answers,
 * sends requests, runs frames and reads the recorded calls. Messages holds the texts of the
 * message tips, while Of lists the parameters given for one kind of view. Since views pile up
 * during a test, later checks count those from earlier steps too.
 */
using Reward.Tests.Support;
using Reward.UI;

namespace Reward.Tests.Service;

/// <summary>What the client asks the view registry to open.</summary>
public sealed class ViewCallTests : ClientFixture
{
    private readonly ViewRecorder views;

    /// <summary>
    /// xUnit creates a new instance for each test case, so no recorded view carries over from one
    /// case to the next.
    /// </summary>
    public ViewCallTests() => views = new ViewRecorder(Game);

    [Fact]
    public void Maintenance_shows_its_message_once()
    {
        // Status -6 means maintenance, which sets the web status flag but not the login ban.
        StartWithLogin("{\"result\":\"error\",\"status\":-6}");
        Frames(5);
        Assert.True(Client._bIsWebStatus);
        Assert.False(Client.isBanLogin);
        // The login answer has already shown the message, so this second call must stay silent.
        Client.SystemMaintenance();
        Assert.Equal(["Maintenance"], views.Messages);
        Assert.Equal("30", views.Of(ENUM_VIEWS.MessageTip).Single()["font"]);
    }

    [Fact]
    public void A_refusal_with_a_message_shows_it_and_an_empty_one_shows_nothing()
    {
        var client = StartLoggedIn();
        // The second answer has its status as text and an empty message, for which no blank tip
        // may open.
        Transport.Script("getlimitedcond.php", "{\"result\":\"error\",\"status\":-5,\"retMsg\":\"账号异常\"}", "{\"result\":\"error\",\"status\":\"-5\",\"retMsg\":\"\"}");
        client.SendGetLimitedCondRequest();
        client.SendGetLimitedCondRequest();
        Frames();
        Assert.Equal(["账号异常"], views.Messages);
    }

    [Fact]
    public void The_version_query_offers_an_update_only_when_asked()
    {
        // Scripted before the login because the client asks for the version while starting up.
        // "True" as text counts as a yes.
        Transport.Script("queryversionupdate.php", "{\"result\":\"success\",\"isUpdate\":\"True\",\"downloadUrl\":\"http://dl\",\"content\":\"new\"}");
        var client = StartLoggedIn();
        var update = Assert.Single(views.Of(ENUM_VIEWS.UpdateVersion));
        Assert.Equal(("http://dl", "new"), ((string)update["url"], (string)update["content"]));
        // Neither answer may offer an update: the first says no, the second says yes but has no
        // download address.
        Transport.Script("queryversionupdate.php", "{\"result\":\"success\",\"isUpdate\":false,\"downloadUrl\":\"http://dl\"}", "{\"result\":\"success\",\"isUpdate\":true}");
        client.SendGetVersionUpdate();
        client.SendGetVersionUpdate();
        Frames();
        Assert.Single(views.Of(ENUM_VIEWS.UpdateVersion));
    }

    [Fact]
    public void Points_added_open_the_points_view_only_when_flagged_and_usable()
    {
        var client = StartLoggedIn();
        client.ScoreSessionIndex = 9;
        // Number 7 is behind 9 and the balance stays, but the gain of 30 still opens the view.
        Assert.Equal(30, client.UpdateScore(500, 7, [0, 30], true));
        var shown = Assert.Single(views.Of(ENUM_VIEWS.WithdrawComplete));
        Assert.Equal((true, 30), ((bool)shown["isAdFinish"], (int)shown["addScore"]));
        // The same gain without the flag opens nothing, so the count is still one.
        client.UpdateScore(500, 7, [30], false);
        Transport.Script("event.php", "{\"result\":\"success\",\"score\":900,\"msgId\":20,\"changeScoreList\":[40]}", "{\"result\":\"success\",\"score\":900,\"msgId\":21,\"changeScoreList\":[40]}");
        // Target 2006 takes the new balance without opening the points view, while target 2005
        // below opens it: the kind of event decides.
        client.SendPlayerEventRequest(100, 2006, 0, 1);
        Frames();
        Assert.Equal(900, client.score);
        Assert.Single(views.Of(ENUM_VIEWS.WithdrawComplete));
        client.SendPlayerEventRequest(100, 2005, 0, 1);
        Frames();
        Assert.Equal(2, views.Of(ENUM_VIEWS.WithdrawComplete).Count());
        // Maintenance makes the layer unusable. The next update is flagged and has a newer number,
        // 30, yet opens no view.
        client.SystemMaintenance();
        client.UpdateScore(500, 30, [30], true);
        Assert.Equal(2, views.Of(ENUM_VIEWS.WithdrawComplete).Count());
    }

    [Theory]
    [InlineData(0, "Cash out successfully")]
    [InlineData(-1, "No such cash coupon.")]
    [InlineData(-2, "Not enough balance!")]
    [InlineData(-3, "该微信账户未认证，请先到\"星河驿站\"公众号进行账户认证")]
    [InlineData(-4, "Cash out failed")]
    public void Cash_out_codes_show_their_message(int code, string message)
    {
        var client = StartLoggedIn();
        // Result and retCode agree: 0 comes with a success, the negative codes with an error. The
        // title is the same for all of them.
        Transport.Script("redeem.php", "{\"result\":\"" + (code == 0 ? "success" : "error") + "\",\"retCode\":" + code + ",\"score\":1}");
        client.GetRedPacket("u", 1, "o", 1);
        Frames();
        Assert.Equal([message], views.Messages);
        Assert.Equal("Cash Out", views.Of(ENUM_VIEWS.MessageTip).Single()["title"]);
    }

    [Fact]
    public void A_rebirth_opens_its_view_with_the_first_amount_and_its_notice()
    {
        var client = StartLoggedIn();
        Transport.Script("rebornscore.php", "{\"result\":\"success\",\"changeScoreList\":[300,5],\"score\":1}", "{\"result\":\"success\"}");
        client.SendRebornRequest();
        client.SendRebornRequest();
        Frames();
        // The first amount of the list, 300, is shown; an answer without a list still opens the
        // view, with 0.
        Assert.Equal([300, 0], views.Of(ENUM_VIEWS.RedpacketReborn).Select(p => (int)p["score"]));
        Assert.Equal(2, views.Of(ENUM_VIEWS.MessageTip).Count(p => (string)p["title"] == "提示" && (string)p["font"] == "24"));
        // The answer's score of 1 comes without a message number and does not replace the login's
        // 1200.
        Assert.Equal(1200, client.score);
    }

    [Fact]
    public void A_video_report_answer_shows_its_tip_or_asks_for_the_buff()
    {
        var client = StartLoggedIn();
        // Action 3 shows the tip, while action 1, here sent as text, asks for the buff data
        // instead.
        Transport.Script("watchvideo.php", "{\"result\":\"success\",\"action\":3,\"tip\":\"slow down\",\"ticket\":2}", "{\"result\":\"success\",\"action\":\"1\"}");
        // The click belongs to the next report alone: the first carries isClick true, the second
        // false.
        client.AdsRewardedClick();
        client.SendWatchVideoRequest("LevelUpRed", "BUAds", "0123456789abcdef0123456789abcdef");
        client.SendWatchVideoRequest("SignRed", "GDT", "");
        Frames(2);
        Assert.Equal(["slow down"], views.Messages);
        Assert.Single(Transport.To("getvideobuffdata.php"));
        Assert.Equal(2, client.GetTicketCount());
        var reports = Transport.To("watchvideo.php");
        // A pattern is matched instead of fixed text because the request id differs from one
        // report to the next.
        Assert.Matches(WithRequestId("{\"appId\":\"com.test.wordblocks\",\"deviceId\":\"device-1\",\"sid\":\"S1\",\"videoSrc\":\"LevelUpRed\",\"isClick\":true,\"adpId\":\"BUAds\",\"videoViewId\":\"0123456789abcdef0123456789abcdef\"}"), reports[0].Body);
        Assert.False(reports[1].Json.Bool("isClick", true));
        Assert.Contains(("AdsRewardedClick", "1"), Tracked);
        Assert.Equal(2, Reward.State.UserDefault.getInstance().getIntegerForKey("watchAdsTimes"));
    }
}
