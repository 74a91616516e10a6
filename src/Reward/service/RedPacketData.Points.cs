using Reward.State;

namespace Reward.Service;

public sealed partial class RedPacketData
{
    private const int MilestoneStep = 10000;
    private const int LastMilestone = 100000;

    /// <summary>Point balance as last applied.</summary>
    public int score;

    /// <summary>Message number ("msgId") of the last applied balance.</summary>
    public int ScoreSessionIndex;

    public int GetAP() => score;

    public int GetInitScore() => initScore;

    /// <summary>Cash value of the balance.</summary>
    public float GetRMB() => score / 10000f;

    public static float GetRMB(int ap) => ap / 10000f;

    /// <summary>
    /// Applies a point change: the balance moves only to a newer message number; the first positive
    /// element of the list is the amount added, announced when <paramref name="isflag"/> is set.
    /// Returns that amount, or -1 when nothing was added.
    /// </summary>
    public int UpdateScore(int newAp, int index, IReadOnlyList<int> list, bool isflag)
    {
        if (index > ScoreSessionIndex)
        {
            score = newAp;
            ScoreSessionIndex = index;
            ScoreEvent();
        }
        var added = list.FirstOrDefault(amount => amount > 0);
        if (added <= 0) return -1;
        if (isflag && IsRewardLayerUsable())
            views.OpenWithdrawComplete(added);
        return added;
    }

    /// <summary>Applies the "score", "msgId" and "changeScoreList" members of an answer.</summary>
    public int UpdateScore(ServiceAnswer answer, bool isflag) =>
        UpdateScore(answer.Int("score", score), answer.Int("msgId", ScoreSessionIndex), answer.Ints("changeScoreList"), isflag);

    /// <summary>Reports each multiple of 10000 points up to 100000 once per device, in ascending order.</summary>
    public void ScoreEvent()
    {
        var store = UserDefault.getInstance();
        var reported = store.getIntegerForKey(KeyTable.RedScore);
        if (reported >= LastMilestone && score > LastMilestone) return;
        var step = reported / MilestoneStep;
        var milestone = step * MilestoneStep;
        var last = reported;
        while (++step < LastMilestone / MilestoneStep + 1)
        {
            milestone += MilestoneStep;
            if (milestone > score) break;
            if (milestone <= last) continue;
            TrackEventHook("score_" + milestone, "1");
            last = milestone;
        }
        store.setIntegerForKey(KeyTable.RedScore, last);
    }

    /// <summary>Sets a session balance directly, without comparing message numbers.</summary>
    private void SetScore(ServiceAnswer answer)
    {
        score = answer.Int("score", score);
        ScoreSessionIndex = answer.Int("msgId", ScoreSessionIndex);
        ScoreEvent();
    }
}
