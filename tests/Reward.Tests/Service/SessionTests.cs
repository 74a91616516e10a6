/*
 * Follows the client's session from discovery through the ban query to the login, then through
 * heartbeats, renewed logins, the service clock and requests tied to the session. Start begins the
 * chain with whatever answers are scripted, and StartLoggedIn also carries it through to an open
 * session. Answers queue up per endpoint, so the order of the Script calls decides which request
 * gets which answer. Run advances simulated seconds and Frames single frames, and the expected
 * counts depend on those exact spans. Status codes steer the flow: -4 leads to a new login, while
 * -5 and -7 end the attempts.
 */
using Engine.Scene;
using Reward.Service;
using Reward.Tests.Support;
using Reward.UI;

namespace Reward.Tests.Service;

public sealed class SessionTests : ClientFixture
{
    [Theory]
    [InlineData("getserverlist.php")]
    [InlineData("queryredeemban.php")]
    [InlineData("login.php")]
    public void Unanswered_discovery_ban_query_and_login_slow_down_after_five_quick_attempts_and_open_when_answered(string endpoint)
    {
        Transport.Script(endpoint, Enumerable.Repeat<string?>(null, 7).ToArray());
        // Appended behind the seven silent answers, so the endpoint under test opens on its eighth
        // request while the other two answer at once.
        Transport.Script("getserverlist.php", DiscoveryOpen).Script("queryredeemban.php", BanOpen).Script("login.php", LoginOk);
        Start();
        Run(85);
        // All five quick attempts lie within 85 s. The sixth comes somewhere in the next 125 s,
        // and the seventh and eighth within the 250 s after that.
        Assert.Equal(5, Transport.To(endpoint).Count);
        Assert.False(Client.isLogin);
        Run(125);
        Assert.Equal(6, Transport.To(endpoint).Count);
        Run(250);
        Assert.Equal(8, Transport.To(endpoint).Count);
        Assert.True(Client.isLogin, "the reward layer did not open once the service answered");
    }

    [Fact]
    public void The_bound_account_the_login_names_holds_for_cash_outs_and_a_login_without_one_clears_it()
    {
        // New members go in where the closing brace was, which works as long as LoginOk holds a
        // single brace of that kind. Other tests extend it in the same way.
        var bound = LoginOk.Replace("}", ",\"unionId\":\"wx-7\",\"nickname\":\"Ann\",\"headImgUrl\":\"\"}", StringComparison.Ordinal);
        var client = StartLoggedIn(bound);
        Assert.True(client.GetIsBindAccount());
        Assert.True(client.SendPlayerExchange(10));
        Frames(2);
        var redeem = System.Text.Json.Nodes.JsonNode.Parse(Transport.To("redeem.php").Single().Body)!;
        Assert.Equal(("wx-7", 1), (redeem["unionId"]!.GetValue<string>(), redeem["way"]!.GetValue<int>()));

        Transport.Script("login.php", LoginOk.Replace("}", ",\"unionId\":\"\"}", StringComparison.Ordinal));
        // A status of -4 handed to RestartLogin starts a new login. The answer scripted above has
        // an empty unionId, which must clear the binding and make the next cash-out return false.
        client.RestartLogin(ServiceAnswer.Parse("{\"result\":\"error\",\"status\":-4}")!);
        Run(15);
        Assert.Equal(2, Transport.To("login.php").Count);
        Assert.False(client.GetIsBindAccount());
        Assert.False(client.SendPlayerExchange(10));
    }

    [Fact]
    public void A_login_success_without_a_usable_session_id_is_tried_again()
    {
        // The first success has no sid, and the second has a lone surrogate, which is not valid
        // text. Both must lead to another try without an exception, and LoginOk, queued behind
        // them, becomes the third answer.
        Transport.Script("login.php", "{\"result\":\"success\",\"playerId\":7}", "{\"result\":\"success\",\"sid\":\"\\ud800\",\"score\":5}");
        var client = StartWithLogin(LoginOk);
        Run(25);
        Assert.Equal(3, Transport.To("login.php").Count);
        Assert.True(client.isLogin);
        Assert.Equal("S1", client.sid);
        Assert.Equal(1200, client.score);
        Assert.Empty(Failures);
    }

    [Fact]
    public void A_parsed_answer_resets_the_retry_count()
    {
        // Discovery fails twice and the ban query once before they are answered, so the count has
        // been above zero before the check at the end.
        Transport.Script("getserverlist.php", null, null, DiscoveryOpen).Script("queryredeemban.php", null, BanOpen).Script("login.php", LoginOk);
        Start();
        Run(60);
        Assert.True(Client.isLogin);
        Assert.Equal(0, Client.requestCount);
        Assert.Equal(2, Transport.To("queryredeemban.php").Count);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void Discovery_in_maintenance_asks_for_the_ban_only_when_white_listed(bool white, int banQueries)
    {
        // The entry inside serverList is white-listed in both cases; the outer isWhite is the one
        // that varies and decides.
        Transport.Script("getserverlist.php", "{\"result\":\"success\",\"serverList\":[{\"status\":2,\"urlPrefix\":\"" + Prefix + "\",\"isWhite\":true}],\"isWhite\":" + (white ? "true" : "false") + "}");
        Start();
        Frames(3);
        Assert.Equal(banQueries, Transport.To("queryredeemban.php").Count);
        // The maintenance flag is set only for those not white-listed, whereas the numeric status
        // 2 is kept and the version query is sent in both cases.
        Assert.Equal(!white, Client._bIsWebStatus);
        Assert.Single(Transport.To("queryversionupdate.php"));
        Assert.Equal(2, Client._intWebStatus);
    }

    [Fact]
    public void A_ban_keeps_the_entry_closed_and_sends_no_login()
    {
        var bar = AddEntryBar();
        Transport.Script("getserverlist.php", DiscoveryOpen).Script("queryredeemban.php", "{\"result\":\"success\",\"isBan\":true}");
        Start();
        Frames(5);
        Assert.True(Client.isBan);
        // The ban query comes before the login in the chain, so a ban ends it there and the entry
        // bar is switched off.
        Assert.Empty(Transport.To("login.php"));
        Assert.False(bar.ActiveSelf);
        Assert.False(Client.GetRedPacketEntry());
    }

    [Fact]
    public void The_login_waits_for_attribution_when_the_service_asks_for_it()
    {
        var attribution = new TestAttribution();
        // isOrganicBan makes the login wait until the attribution names a network.
        Transport.Script("getserverlist.php", DiscoveryOpen).Script("queryredeemban.php", "{\"result\":\"success\",\"isBan\":false,\"isOrganicBan\":true}")
            .Script("login.php", LoginOk.Replace("}", ",\"channel\":\"fb\"}"));
        Start(attribution);
        // Three seconds would be ample for a login that did not wait.
        Run(3);
        Assert.Empty(Transport.To("login.php"));
        attribution.Network = "tiktok";
        Frames(3);
        // The request carries the network found locally, while the channel in the answer, "fb", is
        // handed back to the attribution.
        Assert.Equal("tiktok", Transport.To("login.php").Single().Json.Text("channel"));
        Assert.Equal(["fb"], attribution.Reset);
    }

    [Fact]
    public void An_open_login_fills_the_session_and_opens_the_entry()
    {
        var bar = AddEntryBar();
        // Ticket arrives as text and amount as a number, and both must end up as numbers in the
        // client.
        var client = StartLoggedIn(LoginOk.Replace("}", ",\"ticket\":\"4\",\"testFlag\":\"T\",\"promptUpdate\":true,\"redpacketList\":[{\"type\":1,\"amount\":0.3,\"score\":3000,\"count\":2}]}"));
        Assert.Equal("S1", client.sid);
        Assert.Equal(7, client.GetPalyerId());
        Assert.Equal(1200, client.score);
        Assert.Equal(3, client.ScoreSessionIndex);
        Assert.Equal(500, client.GetInitScore());
        Assert.Equal(4, client.GetTicketCount());
        Assert.Equal("T", client.GetTestFlag());
        Assert.True(client.isPromptUpdate);
        Assert.Equal(0.3, client.GetRedPacketData(1)!.RMB);
        Assert.True(client.GetRedPacketEntry());
        Assert.True(bar.ActiveSelf);
        Assert.True(Reward.State.LocalSaveMgr.isDataBack);
    }

    [Fact]
    public void A_refused_login_silences_every_gated_request()
    {
        StartWithLogin("{\"result\":\"error\",\"status\":-5}");
        Frames(5);
        Assert.True(Client.isBanLogin);
        Assert.False(Client._bIsWebStatus);
        // The count is taken after the refusal has been handled. None of the four calls may add to
        // it, not even an explicit login.
        var sent = Transport.Sent.Count;
        Client.SendGetTaskListRequest();
        Client.SendGetLimitedCondRequest();
        Client.InitLogin(false);
        Client.SendGetdAnnouncement();
        Assert.Equal(sent, Transport.Sent.Count);
        // Data counts as back after a refusal too, just as after an open login.
        Assert.True(Reward.State.LocalSaveMgr.isDataBack);
    }

    [Fact]
    public void Two_logins_in_one_frame_send_one_request()
    {
        var client = StartLoggedIn();
        // Never keeps the second login unanswered, so the later calls meet one still under way.
        // Both InitLogin and ReInitLogin must then send nothing: one login from the start plus one
        // here.
        Transport.Script("login.php", ScriptedTransport.Never);
        client.InitLogin(false);
        client.InitLogin(false);
        client.ReInitLogin();
        Assert.Equal(2, Transport.To("login.php").Count);
    }

    [Fact]
    public void A_heartbeat_runs_a_second_after_login_then_every_six_minutes()
    {
        StartLoggedIn();
        Run(1);
        Assert.Single(Transport.To("heartbeat.php"));
        // The first heartbeat is at 1 s and the next is due at 1 + 360 = 361 s, so 360 s must
        // still show one and the next second the other.
        Run(359);
        Assert.Single(Transport.To("heartbeat.php"));
        Run(1);
        Assert.Equal(2, Transport.To("heartbeat.php").Count);
    }

    [Fact]
    public void An_expired_session_leads_to_a_new_login_with_one_new_heartbeat()
    {
        var client = StartLoggedIn();
        // The first heartbeat, a second after login, is refused and starts a new login within the
        // 2.5 s.
        Transport.Script("heartbeat.php", "{\"result\":\"error\",\"status\":-4}");
        Transport.Script("login.php", LoginOk.Replace("S1", "S2"));
        Run(2.5f);
        Assert.Equal(2, Transport.To("login.php").Count);
        Assert.Equal("S2", client.sid);
        Run(1.25f);
        Assert.Equal(2, Transport.To("heartbeat.php").Count);
        Assert.Equal("S2", Transport.To("heartbeat.php")[1].Json.Text("sid"));
        // One interval adds exactly one heartbeat. If the timer of the old session kept running
        // beside the new one, there would be more than three.
        Run(360);
        Assert.Equal(3, Transport.To("heartbeat.php").Count);
    }

    [Fact]
    public void The_heartbeat_answer_asks_for_notices_tasks_and_rebirth()
    {
        StartLoggedIn();
        // One flag is sent as the text "true" and the others as booleans; both forms must be
        // obeyed. Run(1.5f) reaches the heartbeat at 1 s and leaves time for the follow-up
        // requests.
        Transport.Script("heartbeat.php", "{\"result\":\"success\",\"requestGetNoticeList\":\"true\",\"requestUpdateEvent\":true,\"requestRebornScore\":true,\"requestClaimCommissionPrize\":true}");
        Run(1.5f);
        Assert.Single(Transport.To("getnoticelist.php"));
        Assert.Single(Transport.To("updateevent.php"));
        Assert.Single(Transport.To("rebornscore.php"));
    }

    [Fact]
    public void The_service_clock_wraps_at_midnight_and_ticks_while_the_entry_is_open()
    {
        var late = LoginOk.Replace("10:00:00", "23:59:59");
        var client = StartLoggedIn(late);
        // The login gives 23:59:59, but a tick has already moved the clock past midnight by the
        // time StartLoggedIn returns.
        Assert.InRange(client._serverTime, 0, 2);
        Transport.Script("heartbeat.php", "{\"result\":\"error\",\"status\":-4}");
        Transport.Script("login.php", late.Replace("S1", "S2"));
        Harness.RunUntil(() => client.sid == "S2", 3, "second login");
        // The answer sets the clock to the login's time; the re-login's jittered delay can land it in the
        // frame of a tick, which then moves it on at once, over midnight.
        var anchored = client._serverTime;
        // 86399 is 23:59:59 in seconds: 23 × 3600 + 59 × 60 + 59. The value 0 means that one tick
        // has already followed.
        Assert.Contains(anchored, new[] { 86399, 0 });
        Run(1);
        Assert.Equal((anchored + 1) % Reward.Service.RedPacketData.MAX_TIME, client._serverTime);
        // Passing true closes the entry, so the clock must stand still for the next five seconds.
        client.SetRedPacketEntry(true);
        Run(5);
        Assert.Equal((anchored + 1) % Reward.Service.RedPacketData.MAX_TIME, client._serverTime);
    }

    [Fact]
    public void The_first_clock_tick_comes_with_the_login_answer()
    {
        var client = StartWithLogin(LoginOk.Replace("10:00:00", "23:59:59"));
        Harness.RunUntil(() => client.isLogin, 5, "login");
        // The clock was set to 86399 and ticked once in the same step, so it reads 0 as soon as
        // the login is seen.
        Assert.Equal(0, client._serverTime);
    }

    [Fact]
    public void Notices_are_split_by_their_title()
    {
        var client = StartLoggedIn();
        Transport.Script("getnoticelist.php", """
            {"result":"success","marqueeSpeed":"2.5","marqueeInterval":60,"msgId":9,"noticeList":[
            {"title":"获得手机碎片","content":"a"},{"title":"集齐红包碎片","content":"b"},{"title":"news","content":"c"},{"content":"d"}]}
            """);
        client.SendGetdAnnouncement();
        Frames();
        // The two fragment titles go to the phone dial notices. Any other title, or none at all,
        // goes to the general list, and both lists keep the order of the answer.
        Assert.Equal(["a", "b"], client.GetPhoneDialNotice());
        Assert.Equal(["c", "d"], client.noticeList);
        Assert.Equal(2.5f, client.marqueeSpeed);
        Assert.Equal(60, client.marqueeInterval);
        // The answer moves the message number on to 9, but it has no score, so the balance stays
        // at 1200.
        Assert.Equal(9, client.ScoreSessionIndex);
        Assert.Equal(1200, client.score);
    }

    [Fact]
    public void Account_verification_goes_with_the_session_takes_a_strict_flag_and_runs_the_callback()
    {
        var client = StartLoggedIn();
        var calls = 0;
        // The first answer has isAuth as text, the second as a boolean. The text form is not
        // accepted as proof, yet the callback runs for both.
        Transport.Script("queryauthentication.php", "{\"result\":\"success\",\"isAuth\":\"true\"}", "{\"result\":\"success\",\"isAuth\":true}");
        client.SendCheckRequest("u1", () => calls++);
        Frames();
        Assert.False(client.isAuth);
        client.SendCheckRequest("u1", () => calls++);
        Frames();
        Assert.True(client.isAuth);
        Assert.Equal(2, calls);
        // Compares the whole body as text, so the order of the members matters as well as their
        // values.
        Assert.Equal("{\"appId\":\"com.test.wordblocks\",\"deviceId\":\"device-1\",\"sid\":\"S1\",\"unionId\":\"u1\"}", Transport.To("queryauthentication.php")[0].Body);
    }

    [Fact]
    public void A_successful_binding_raises_its_event()
    {
        var client = StartLoggedIn();
        var raised = 0;
        client.wechatBindSuccess += () => raised++;
        // The callback is null here, so the event must be raised without one.
        client.SendWechatBindRequest("u", "nick", "http://h", "o", null);
        Frames();
        Assert.Equal(1, raised);
        Assert.Equal("{\"appId\":\"com.test.wordblocks\",\"deviceId\":\"device-1\",\"sid\":\"S1\",\"unionId\":\"u\",\"nickname\":\"nick\",\"headImgUrl\":\"http://h\",\"openId\":\"o\"}",
            Transport.To("bindweixin.php").Single().Body);
    }

    /// <summary>
    /// Adds a root node whose active state shows whether the entry is open. The tests add it before
    /// the client starts, so that the bar is in the scene when the ban or login answer arrives.
    /// </summary>
    private Node AddEntryBar()
    {
        var bar = new Node("bar");
        Game.Scenes.AddRoot(bar);
        bar.AddComponent<ButtonRedPacket>();
        return bar;
    }

    [Fact]
    public void The_issued_device_secret_is_kept_per_device_sent_at_every_later_login_and_never_logged()
    {
        const string secret = "AbQpIfGhBvPwOhPkLkJhKgDbQn3942328331-_nppnb";
        var client = StartLoggedIn(LoginOk.Replace("}", ",\"deviceSecret\":\"" + secret + "\"}"));
        Assert.Equal("", Transport.To("login.php")[0].Json.Text("deviceSecret"));
        // Contains, not Equal, because the stored value may hold more than the secret alone.
        Assert.Contains(secret, Game.Store.GetString("deviceSecret"));
        Assert.DoesNotContain(Harness.Logged, line => line.Message.Contains(secret));

        // With another device id the stored secret must not be sent. That login's answer brings no
        // secret, and the one kept for the first device has to survive it.
        client.deviceID = "another-device";
        Transport.Script("login.php", LoginOk);
        client.InitLogin(false);
        // Lets the login be answered before the next InitLogin, since a call made while one is
        // under way sends nothing.
        Frames(2);
        Assert.Equal("", Transport.To("login.php")[1].Json.Text("deviceSecret"));
        client.deviceID = "device-1";
        Transport.Script("login.php", LoginOk);
        client.InitLogin(false);
        Frames(2);
        Assert.Equal(secret, Transport.To("login.php")[2].Json.Text("deviceSecret"));
    }

    [Fact]
    public void A_device_registered_elsewhere_shows_the_refusal_once_and_is_not_tried_again()
    {
        // Created before the login so that the message shown for its refusal is recorded.
        var views = new ViewRecorder(Game);
        var client = StartWithLogin("{\"result\":\"error\",\"status\":-7,\"retMsg\":\"This device is registered to another installation.\"}");
        Run(600);
        Assert.Single(Transport.To("login.php"));
        Assert.Equal(["This device is registered to another installation."], views.Messages);
        Assert.False(client.GetRedPacketEntry());
        // Ten minutes brought no retry, and an explicit login is held back as well: the refusal
        // lasts.
        client.InitLogin(false);
        Frames(2);
        Assert.Single(Transport.To("login.php"));
    }
}
