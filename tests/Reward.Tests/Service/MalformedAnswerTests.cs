/*
 * Crosses a table of client operations with a list of bad answers and runs each pair as its own
 * test. Each run logs in normally, answers one request badly, checks for failures and for runners
 * still busy, then sends the same request again with a good answer. The table supplies the
 * endpoint, the call, the good answer and a check that it took effect. A second theory puts the
 * same answers through the general HttpRequest call with callbacks.
 */
using Reward.Service;
using Reward.Tests.Support;

namespace Reward.Tests.Service;

/// <summary>
/// Every handler gets answers that are missing, of the wrong kind or not JSON at all: nothing
/// throws, every runner goes back to the pool, and a good answer afterwards still takes effect.
/// </summary>
public sealed class MalformedAnswerTests : ClientFixture
{
    /// <summary>
    /// The list goes from no usable text at all (null, empty, not JSON) through a wrong root or
    /// missing members to three large answers. These hold, in turn, members of the wrong kind,
    /// lists with bad items inside, and unpaired surrogates wherever a text is expected. The large
    /// ones mix the members of many endpoints, so one text can serve every handler. A new operation
    /// should have its members added to them.
    /// </summary>
    private static readonly string?[] Malformed =
    [
        null,
        "",
        "not json",
        "[1,2]",
        "{}",
        "{\"result\":\"success\"}",
        "{\"result\":12}",
        "{\"result\":\"error\",\"status\":\"x\",\"retMsg\":{}}",
        """
        {"result":"success","retCode":"zero","score":{},"msgId":[],"sid":{"a":1},"serverList":"x","isBan":"no","isOrganicBan":1,
         "taskList":{"a":1},"redpacketList":[1,"a",null],"recordList":7,"noticeList":[1,null,"x"],"changeScoreList":"x","changeTicketList":{},
         "watchBan":[],"watchCountLimit":{},"adpList":"x","action":"x","isAuth":"yes","playerId":1e99,"serverTime":12,"firstLogin":"maybe",
         "isUpdate":"x","downloadUrl":{},"marqueeSpeed":"fast","ticket":"many"}
        """,
        """
        {"result":"success","retCode":0,"serverList":[1,{"status":"x"}],"taskList":[{"target":"x"},{"target":[1]},null],"recordList":[null,[]],
         "scoreRateList":"x","adpCode":[{"adpId":{},"idList":"x"},3],"systemLimit":{},"watchBan":true,"watchCountLimit":"1","watchIntervalLimit":"2",
         "adpWatchCountLimit":[1],"adpWatchIntervalLimit":[null],"adpList":[null,1],"adpList2":[{}],"adpList3":[],"changeScoreList":[null,"7"],
         "noticeList":[{"title":5,"content":{}}],"serverTime":"not a time","action":3}
        """,
        """
        {"result":"success","retCode":"\ud800","sid":"\ud800","score":"\udc00","msgId":"\ud800","serverList":[{"status":0,"urlPrefix":"\ud800"}],
         "isBan":"\ud800","taskList":[{"taskId":"\ud800","target":[{"targetType":"\ud800"}]}],"recordList":[{"csType":"\ud800","time":"\ud800"}],
         "noticeList":[{"title":"\ud800","content":"\ud800"}],"watchBan":false,"watchCountLimit":"\ud800","watchIntervalLimit":1,"adpWatchCountLimit":[],
         "adpWatchIntervalLimit":[],"adpList":["\ud800"],"adpList2":[],"adpList3":[],"splash":"\ud800","adpCode":[{"adpId":"\ud800","appkey":"\ud800"}],
         "tip":"\ud800","action":1,"serverTime":"\ud800","channel":"\ud800","isAuth":"\ud800","marqueeSpeed":"\ud800"}
        """,
    ];

    public static TheoryData<string?> MalformedAnswers() => new(Malformed);

    /// <summary>
    /// Each good answer sets a value the logged-in client should not already have, such as session
    /// S9 instead of S1, or the check would pass even if the answer were ignored. Entries with `_
    /// =&gt; true` have no checked effect and only prove that nothing fails.
    /// </summary>
    private static readonly Dictionary<string, Handler> Handlers = new()
    {
        ["discovery"] = new("getserverlist.php", c => c.SendGetServerListRequest(),
            "{\"result\":\"success\",\"serverList\":[{\"status\":0,\"urlPrefix\":\"http://svc2/\"}]}", c => c._urlPrefix == "http://svc2/"),
        ["version"] = new("queryversionupdate.php", c => c.SendGetVersionUpdate(), "{\"result\":\"success\"}", _ => true),
        ["ban"] = new("queryredeemban.php", c => c.SendQueryBanRequest(), "{\"result\":\"success\",\"isBan\":true}", c => c.isBan),
        ["login"] = new("login.php", c => c.InitLogin(false), LoginOk.Replace("S1", "S9"), c => c.sid == "S9" && c.isLogin),
        ["heartbeat"] = new("heartbeat.php", c => c.SendHeartBbeatRequest(), "{\"result\":\"success\",\"requestGetNoticeList\":true}", _ => true),
        ["notices"] = new("getnoticelist.php", c => c.SendGetdAnnouncement(), "{\"result\":\"success\",\"noticeList\":[{\"content\":\"n\"}]}", c => c.noticeList.SequenceEqual(["n"])),
        ["check"] = new("queryauthentication.php", c => c.SendCheckRequest("u", null), "{\"result\":\"success\",\"isAuth\":true}", c => c.isAuth),
        ["bind"] = new("bindweixin.php", c => c.SendWechatBindRequest("u", "n", "h", "o", null), "{\"result\":\"success\"}", _ => true),
        ["event"] = new("event.php", c => c.SendPlayerEventRequest(100, 1003, 0, 1), "{\"result\":\"success\",\"score\":5000,\"msgId\":100}", c => c.score == 5000),
        ["tasks"] = new("updateevent.php", c => c.SendGetTaskListRequest(), "{\"result\":\"success\",\"taskList\":[{\"taskId\":5}]}", c => c.GetTaskList().Count == 1),
        ["cash-out"] = new("redeem.php", c => c.GetRedPacket("u", 1, "o", 1), "{\"result\":\"success\",\"retCode\":0,\"score\":77,\"msgId\":1}", c => c.score == 77),
        ["cash-out records"] = new("getredeemrecord.php", c => c.SendGetExchangeRecordListRequest(), "{\"result\":\"success\",\"recordList\":[{}]}", c => c.GetChangeRecordList().Count == 1),
        ["point records"] = new("getchangescorerecord.php", c => c.SendGetChangescoreRecordListRequest(), "{\"result\":\"success\",\"recordList\":[{\"csType\":101}]}", c => c.GetRecordList().Count == 1),
        ["rebirth"] = new("rebornscore.php", c => c.SendRebornRequest(), "{\"result\":\"success\"}", _ => true),
        ["limits"] = new("getlimitedcond.php", c => c.SendGetLimitedCondRequest(),
            "{\"result\":\"success\",\"watchBan\":false,\"watchCountLimit\":3,\"watchIntervalLimit\":1,\"adpWatchCountLimit\":[],\"adpWatchIntervalLimit\":[],\"adpList\":[],\"adpList2\":[],\"adpList3\":[]}",
            c => c.IsLimitCond && c.AdsTotalTimesEveryDay == 3),
        ["video"] = new("watchvideo.php", c => c.SendWatchVideoUrlRequest("p", "n", false, ""), "{\"result\":\"success\",\"action\":0,\"ticket\":9}", c => c.GetTicketCount() == 9),
        ["video buff"] = new("getvideobuffdata.php", c => c.SendGetVideoBuffRequest(true), "{\"result\":\"success\"}", _ => true),
    };

    /// <summary>
    /// Pairs each handler name with an index into Malformed: 17 handlers and 11 answers make 187
    /// cases. A failing case is identified by its index, so reordering the list changes which
    /// answer a number means.
    /// </summary>
    public static TheoryData<string, int> Cases()
    {
        var cases = new TheoryData<string, int>();
        foreach (var handler in Handlers.Keys)
            for (var i = 0; i < Malformed.Length; i++) cases.Add(handler, i);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_malformed_answer_breaks_nothing(string handlerName, int answerIndex)
    {
        var handler = Handlers[handlerName];
        var malformed = Malformed[answerIndex];
        // The login comes first and uses good answers, so even the discovery, ban and login
        // operations are tested as repeats in a running session.
        var client = StartLoggedIn();
        // The brackets matter: they pass an array with one element, so a null answer is scripted
        // as an answer instead of being taken as a null array.
        Transport.Script(handler.Endpoint, [malformed]);
        handler.Send(client);
        Frames(3);
        Assert.Empty(Failures);
        // A runner that is not done after its answer could not be used again, and the pool would
        // lose it for the rest of the session.
        Assert.All(HttpHelper.poolItemList, item => Assert.True(item.isDone));

        Transport.Script(handler.Endpoint, handler.GoodAnswer);
        // Both flags are cleared so that whatever the bad answer left in them has no influence on
        // the second send.
        client.isBanLogin = false;
        client._bIsWebStatus = false;
        handler.Send(client);
        // Reward reports whose answer was unusable go again after their back-off and meet the good answer.
        Run(2);
        Assert.Empty(Failures);
        Assert.True(handler.Applied(client), handlerName + " ignored a good answer after a malformed one");
    }

    [Theory]
    [MemberData(nameof(MalformedAnswers))]
    public void A_callback_style_operation_survives_a_malformed_answer(string? malformed)
    {
        var client = StartLoggedIn();
        var answered = false;
        // Answers are used in order: the first request below gets the malformed one and the second
        // gets the good one.
        Transport.Script("cb.php", malformed, "{\"result\":\"success\"}");
        client.HttpRequest("{0}cb.php", "{}", _ => { }, _ => { });
        // Only this second request sets the flag, so it proves that the service still answers
        // callbacks after the bad answer. It also passes null as its last callback, which has to
        // be accepted.
        client.HttpRequest("{0}cb.php", "{}", _ => answered = true, null);
        Frames(3);
        Assert.Empty(Failures);
        Assert.True(answered);
    }

    /// <summary>
    /// One row of the table: Send must make a request to Endpoint, and Applied is asked only after
    /// the good answer has been handled.
    /// </summary>
    private sealed record Handler(string Endpoint, Action<RedPacketData> Send, string GoodAnswer, Func<RedPacketData, bool> Applied);
}
