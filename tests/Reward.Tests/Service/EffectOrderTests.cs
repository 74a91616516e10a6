/*
 * Pins the order in which the client calls its view effects and activity answers after each kind
 * of server answer. One RecordedEffects object stands in for both Views and Activities, so calls
 * to either side land in a single list and their relative order can be compared. Each case scripts
 * answers, sends requests and names the exact calls expected.
 */
using Reward.Activities;
using Reward.Activities.Daily;
using Reward.Tests.Support;
using Reward.UI;

namespace Reward.Tests.Service;

/// <summary>The view effects and activity answers the client hands on, in the order it hands them on.</summary>
public sealed class EffectOrderTests : ClientFixture
{
    private readonly RecordedEffects effects = new(new RewardViews(), new ActivityAnswers());

    public EffectOrderTests()
    {
        Views = effects;
        Activities = effects;
    }

    /// <summary>
    /// The cases are static and cannot reach the test instance, so each action is handed the
    /// fixture it should act on.
    /// </summary>
    public static TheoryData<string, Action<ClientFixture>, string[]> Cases => new()
    {
        {
            "closing the entry", f => f.Client.CloseRedPacked(),
            ["ShowEntry(False)", "StopLoading"]
        },
        {
            "a cash-out", f =>
            {
                f.Transport.Script("redeem.php", "{\"result\":\"success\",\"retCode\":0,\"score\":1}");
                f.Client.GetRedPacket("u", 1, "o", 1);
            },
            ["ShowMessage(Cash out successfully)", "RefreshCashOut"]
        },
        {
            "a spin", f =>
            {
                // The answer has only rotateCount, so the two counts it lacks are passed on as -1.
                // The prize amount 20 is the second score change, after the -100 entry.
                f.Transport.Script("rotatewheel.php", "{\"result\":\"success\",\"score\":1120,\"msgId\":4,\"changeScoreList\":[-100,20],\"rotateCount\":1,\"prizeId\":70001}");
                f.Client.SendWheelRequest(7);
            },
            ["StopLoading", "WheelCounts(1,-1,-1)", "SpinAnswered(70001,20)"]
        },
        {
            "a refused spin", f =>
            {
                // Even a refusal reports the counts, all -1 as none were sent, before the server's
                // message reaches SpinFailed.
                f.Transport.Script("rotatewheel.php", "{\"result\":\"error\",\"status\":1,\"retMsg\":\"Not enough points.\"}");
                f.Client.SendWheelRequest(7);
            },
            ["StopLoading", "WheelCounts(-1,-1,-1)", "SpinFailed(Not enough points.)"]
        },
        {
            "a re-sign", f =>
            {
                f.Transport.Script("sign.php", "{\"result\":\"success\",\"score\":1700,\"msgId\":9,\"signList\":[{\"signId\":2,\"status\":3}]}");
                f.Client.SendSignRequest(2, 1, "0123456789abcdef0123456789abcdef");
            },
            ["RefreshShop", "SignSlots(True)", "RefreshSignPanel"]
        },
        {
            "the wheel's table", f =>
            {
                // Two requests take the two answers in turn; the flag decides whether the whole
                // table or just the all-players count is handed on.
                f.Transport.Script("getwheeldata.php", "{\"result\":\"success\",\"prizeList\":[],\"wheelEnabled\":true}", "{\"result\":\"success\",\"allPlayersRotateCount\":9}");
                f.Client.SendGetWheelDataRequest(false);
                f.Client.SendGetWheelDataRequest(true);
            },
            ["WheelTable", "WheelAllPlayersCount(9)"]
        },
        {
            "a rebirth", f =>
            {
                f.Transport.Script("rebornscore.php", "{\"result\":\"success\",\"changeScoreList\":[300]}");
                f.Client.SendRebornRequest();
            },
            ["OpenReborn(300)", "ShowMessage(恭喜您完成了初阶段红包目标，金矿主决定再给你派发大量的大额红包，让你领到手软！此外成就红包积分已经重置，可进入成就页面再次领取，请继续挖矿赚钱吧！)"]
        },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Effects_come_in_order(string what, Action<ClientFixture> act, string[] expected)
    {
        StartLoggedIn();
        // Logging in produces effects of its own, so they are dropped before the action runs.
        effects.Calls.Clear();

        act(this);
        Frames(2);

        // SequenceEqual rejects missing, extra and reordered calls alike; the message prints what
        // was recorded.
        Assert.True(expected.SequenceEqual(effects.Calls), $"{what}: {string.Join(", ", effects.Calls)}");
    }
}
