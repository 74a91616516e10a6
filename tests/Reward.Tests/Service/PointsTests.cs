/*
 * Checks how service answers change the balance, tickets, tasks, cash-out tiers and record lists
 * held by the client. Tests either call the client's methods directly or script an answer, send
 * the request and run Frames so that the answer is handled. A balance normally moves only with a
 * message number above ScoreSessionIndex, while the login event and a successful cash-out set it
 * whatever their number. The default login leaves a balance of 1200 and message number 3, which
 * many expected values build on.
 */
using Reward.State;
using Reward.Tests.Support;

namespace Reward.Tests.Service;

public sealed class PointsTests : ClientFixture
{
    [Fact]
    public void An_older_message_number_leaves_the_balance_but_still_reports_the_amount()
    {
        var client = StartLoggedIn();
        client.ScoreSessionIndex = 9;
        client.score = 100;
        // Number 7 is behind 9, so 500 is ignored, yet the gain of 30 is still returned: zero
        // entries in the list are skipped.
        Assert.Equal(30, client.UpdateScore(500, 7, [0, 30], true));
        Assert.Equal(100, client.score);
        // Number 10 is newer, so balance and index both move. An empty list, like one without a
        // positive amount, returns -1.
        Assert.Equal(-1, client.UpdateScore(700, 10, [], true));
        Assert.Equal(700, client.score);
        Assert.Equal(10, client.ScoreSessionIndex);
        Assert.Equal(-1, client.UpdateScore(800, 11, [0, -5], false));
    }

    [Fact]
    public void Milestones_are_reported_once_in_ascending_order()
    {
        var client = StartLoggedIn();
        // Drops what the login may have tracked, so the exact list below holds milestones alone.
        Tracked.Clear();
        client.score = 35000;
        // At 35000 the milestones 10000, 20000 and 30000 are passed. RedScore then stores 30000,
        // which is why the second call adds nothing.
        client.ScoreEvent();
        client.ScoreEvent();
        Assert.Equal([("score_10000", "1"), ("score_20000", "1"), ("score_30000", "1")], Tracked);
        Assert.Equal(30000, UserDefault.getInstance().getIntegerForKey("RedScore"));
        // Continues from the stored 30000 with 40000 to 100000, seven more for ten in all. The
        // balance of 250000 adds none beyond 100000.
        client.score = 250000;
        client.ScoreEvent();
        Assert.Equal(10, Tracked.Count);
        Assert.Equal("score_100000", Tracked[^1].Name);
    }

    [Fact]
    public void Past_the_last_milestone_nothing_is_reported_or_stored()
    {
        var client = StartLoggedIn();
        // Starts with the last milestone already stored. A balance of 150000 must neither track an
        // event nor raise the stored value.
        UserDefault.getInstance().setIntegerForKey("RedScore", 100000);
        Tracked.Clear();
        client.score = 150000;
        client.ScoreEvent();
        Assert.Empty(Tracked);
        Assert.Equal(100000, UserDefault.getInstance().getIntegerForKey("RedScore"));
    }

    [Fact]
    public void The_login_event_sets_the_balance_and_other_events_go_by_message_number()
    {
        var client = StartLoggedIn();
        Transport.Script("event.php",
            "{\"result\":\"success\",\"score\":10,\"msgId\":1}",
            "{\"result\":\"success\",\"score\":99,\"msgId\":1,\"changeScoreList\":[5]}",
            "{\"result\":\"success\",\"score\":2000,\"msgId\":2,\"changeScoreList\":[5],\"ticket\":3,\"taskList\":[{\"taskId\":1,\"target\":[{\"targetId\":1003}]}]}");
        // The answer has number 1, below the login's 3, but the login event still sets balance 10
        // and winds the index back to 1.
        client.SendLoginEvent();
        Frames();
        Assert.Equal(10, client.score);
        Assert.Equal(1, client.ScoreSessionIndex);
        // This answer repeats number 1. An equal number is not newer, so 99 is ignored and the
        // balance stays at 10.
        client.SendPlayerEventRequest(100, 2006, 0, 1);
        Frames();
        Assert.Equal(10, client.score);
        // The static entry point reaches the same client, and number 2 is newer than 1, so 2000 is
        // taken. Its third argument travels as targetExtra.
        Reward.Service.RedPacketData.SendPlayerEvent(101, 1000, 3, 1);
        Frames();
        Assert.Equal(2000, client.score);
        Assert.Equal(3, client.GetTicketCount());
        Assert.Equal("Watch ads", client.GetTaskName(client.GetTaskData(1)!, 100));
        Assert.Equal(3, Transport.To("event.php")[^1].Json.Int("targetExtra"));
    }

    /// <summary>
    /// Covers parsing of the task list as well as its replacement: numbers may arrive as text, as
    /// in taskId "3".
    /// </summary>
    [Fact]
    public void The_task_list_is_rebuilt_in_answer_order()
    {
        var client = StartLoggedIn();
        var refreshed = 0;
        client.TaskRefresh += () => refreshed++;
        const string tasks = """
            {"result":"success","score":5000,"msgId":50,"changeScoreList":[],"taskList":[
            {"taskId":"3","preTaskId":1,"prize":100,"taskCount":2,"taskFinishCount":1,"status":2,
             "target":[{"targetType":100,"targetId":1001,"targetExtra":0,"targetCount":10,"targetFinishCount":4,"leftFinishCount":6},{"targetId":9}]},
            {"taskId":4,"status":1}]}
            """;
        // The same two tasks arrive twice. A list that was appended to instead of rebuilt would
        // hold four, while the refresh event is still raised for both answers.
        Transport.Script("updateevent.php", tasks, tasks);
        client.SendGetTaskListRequest();
        client.SendGetTaskListRequest();
        Frames();
        Assert.Equal(2, client.GetTaskList().Count);
        Assert.Equal(2, refreshed);
        var first = client.GetTaskList()[0];
        // Of the two targets in the first task the first one, 1001, is kept. Status 2 reads as
        // LOCKED.
        Assert.Equal((3, 1, 100, Reward.Service.RedPacketData.TaskStatus.LOCKED, 1001, 6), (first.taskId, first.preTaskId, first.prize, first.status, first.target.targetId, first.target.leftFinishCount));
        // A task without targets still gets a target object, with id 0, so readers need no null
        // check here.
        Assert.Equal(0, client.GetTaskList()[1].target.targetId);
        Assert.Equal(5000, client.score);
        Assert.Null(client.GetTaskData(99));
        Assert.Equal("", client.GetTaskName(first, 101));
    }

    /// <summary>
    /// The extended tier needs both conditions: type 2 was asked for and the table holds a tier 20.
    /// With type 1 the presence of tier 20 changes nothing.
    /// </summary>
    [Theory]
    [InlineData(2, true, true)]
    [InlineData(2, false, false)]
    [InlineData(1, true, false)]
    public void A_type_two_cash_out_names_the_extended_tier_when_the_table_has_it(int type, bool hasTier20, bool extType)
    {
        var client = StartLoggedIn();
        var tiers = hasTier20 ? "[{\"type\":2,\"score\":100},{\"type\":20,\"score\":100}]" : "[{\"type\":2,\"score\":100}]";
        // The tier array is wrapped in an object because Parse gives no answer for a bare array.
        client.SetRedpacketData(Reward.Service.ServiceAnswer.Parse("{\"l\":" + tiers + "}")!.Objects("l"));
        var body = Reward.Service.ServiceAnswer.Parse(client.BuildPlayerExchangeJson("u", type, "o", 1))!;
        Assert.Equal(extType, body.Has("extType"));
        if (extType) Assert.Equal(20, body.Int("extType"));
        Assert.Equal("o", body.Text("openId"));
    }

    [Fact]
    public void A_successful_cash_out_sets_the_balance_and_fetches_both_records()
    {
        var client = StartLoggedIn();
        // Three outcomes: a success, a refusal, and an answer with retCode 0 but no result, which
        // does not count as a success.
        Transport.Script("redeem.php", "{\"result\":\"success\",\"retCode\":0,\"score\":100,\"msgId\":1,\"redeemCount\":2}", "{\"result\":\"error\",\"retCode\":-2}", "{\"retCode\":0}");
        client.GetRedPacket("u1", 1, "o1", 1);
        Frames();
        Assert.Equal(100, client.score);
        // The index goes back from 3 to 1, so a cash-out answer sets the balance without comparing
        // message numbers.
        Assert.Equal(1, client.ScoreSessionIndex);
        Assert.Equal(2, client.playerExchangeTimes);
        Assert.Equal("u1", client.unionId);
        Assert.Single(Transport.To("getredeemrecord.php"));
        Assert.Single(Transport.To("getchangescorerecord.php"));
        client.GetRedPacket("u1", 1, "o1", 1);
        client.GetRedPacket("u1", 1, "o1", 1);
        Frames();
        Assert.Equal(100, client.score);
        // Still one record request after three cash-outs: the two failures fetch nothing, and the
        // refusal does not lead to a new login either.
        Assert.Single(Transport.To("getredeemrecord.php"));
        Assert.Single(Transport.To("login.php"));
    }

    /// <summary>
    /// The getter names cross the endpoints: GetRecordList is filled from getchangescorerecord.php
    /// and GetChangeRecordList from getredeemrecord.php.
    /// </summary>
    [Fact]
    public void Point_records_keep_only_the_shown_kinds_and_failures_empty_the_lists()
    {
        var client = StartLoggedIn();
        Transport.Script("getchangescorerecord.php", """
            {"result":"success","recordList":[{"csType":101,"score":"5.5","addTime":"t1"},{"csType":201,"extraID":52004},{"csType":201,"extraID":1},{"csType":"201","extraID":"52010"},{"score":1}]}
            """, "{\"result\":\"error\"}");
        Transport.Script("getredeemrecord.php", "{\"result\":\"success\",\"recordList\":[{\"payTime\":\"p\",\"amount\":\"0.3\",\"resultCode\":5}]}");
        client.SendGetChangescoreRecordListRequest();
        client.SendGetExchangeRecordListRequest();
        Frames();
        // Kind 101 is kept as it is, kind 201 with the extra ids 52004 and 52010. Kind 201 with
        // extra id 1 and the record without a kind are dropped; the text values "201" and "52010"
        // are read as numbers.
        Assert.Equal([(101, 0), (201, 52004), (201, 52010)], client.GetRecordList().Select(r => (r.csType, r.extraID)));
        Assert.Equal((5.5f, "t1"), (client.GetRecordList()[0].score, client.GetRecordList()[0].time));
        var change = Assert.Single(client.GetChangeRecordList());
        Assert.Equal(("p", 0.3f, "5"), (change.time, change.amount, change.resultCode));
        // The second scripted answer is an error. It must clear the earlier records, not leave
        // them on show.
        client.SendGetChangescoreRecordListRequest();
        Frames();
        Assert.Empty(client.GetRecordList());
    }

    [Fact]
    public void Tiers_replace_the_table_and_decide_whether_points_are_enough()
    {
        var client = StartLoggedIn();
        client.SetRedpacketData(Reward.Service.ServiceAnswer.Parse("{\"l\":[{\"type\":1,\"amount\":\"0.5\",\"score\":1000,\"count\":3},{\"type\":3,\"score\":5000}]}")!.Objects("l"));
        // The login's 1200 points cover the 1000 of tier 1 but not the 5000 of tier 3. An unknown
        // tier counts as not enough and has no data.
        Assert.True(client.CheckAPIsEnough(1));
        Assert.False(client.CheckAPIsEnough(3));
        Assert.False(client.CheckAPIsEnough(7));
        Assert.True(client.IsRedpacketDataContainKey(3));
        Assert.Null(client.GetRedPacketData(7));
        // 1200 points give 0.12, that is 10000 points to one unit, compared to five decimals
        // because it is a float.
        Assert.Equal(0.12f, client.GetRMB(), 5);
    }
}
