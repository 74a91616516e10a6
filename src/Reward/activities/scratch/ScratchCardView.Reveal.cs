/*
 * Plays the end of a scratch card. CheckClear calls ShowRewardView after every cell it opens, and
 * the call does nothing until the prize cell is among them. The animation then runs as one tween
 * sequence whose last step, OpenDoubleReward, passes the prize on to the doubling view.
 */
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Reward.Activities.Daily;
using Reward.UI;

namespace Reward.Activities.Scratch;

public sealed partial class ScratchCardView
{
    public const float RevealWait = 0.3f;
    public const float FadeSeconds = 0.5f;
    public const float TurnSeconds = 0.2f;
    private static readonly float[] Turns = [5f, -10f, 10f, -5f];

    /// <summary>Once the prize cell is open: the mask goes, the decoys fade, the prize wiggles and the doubling offer opens.</summary>
    public void ShowRewardView()
    {
        // The bounds check covers a card with fewer cells than the nine the prize position is
        // drawn from.
        if (isPop || rewardIndexPos >= posConfigList.Count || !posConfigList[rewardIndexPos].isClear) return;
        // Set before the animation, so a cell opened later cannot start it again; it also lets
        // CloseView through from here on.
        isPop = true;
        Quad?.SetActive(false);
        var sequence = Game.Tweens.Sequence(Node).AppendInterval(RevealWait);
        var faded = false;
        for (var i = 0; i < imgList.Count; i++)
        {
            if (i == rewardIndexPos) continue;
            var fade = imgList[i].DOColor(Color.White.Fade(0.5f), FadeSeconds);
            // The first fade is appended after the wait and the others join it, so all run
            // together. A flag is needed because the prize may be cell 0, making cell 1 the first.
            if (faded) sequence.Join(fade);
            else sequence.Append(fade);
            faded = true;
        }
        sequence.AppendInterval(FadeSeconds);
        if (rewardIndexPos < imgList.Count)
            foreach (var turn in Turns) sequence.Append(imgList[rewardIndexPos].Rect.DORotate(turn, TurnSeconds));
        sequence.AppendCallback(OpenDoubleReward);
    }

    private void OpenDoubleReward()
    {
        // An unknown category leaves ResKey out, and a missing picture leaves out moveFromObject;
        // the amount and card id are always sent.
        var parameters = new Dictionary<string, object>();
        if (ResKeyOf(rewardCate) is { } key) parameters["ResKey"] = key;
        parameters["rewardNum"] = rewardCount;
        if (rewardIndexPos < imgList.Count) parameters["moveFromObject"] = imgList[rewardIndexPos].Node;
        parameters["scratchId"] = scratchId;
        ViewContoller.instance?.CreateView(ENUM_VIEWS.VideoDoubleRewardView, parameters);
    }

    /// <summary>The reward kind the doubling offer shows a prize category as; none for a category the client does not know.</summary>
    public static ResKey? ResKeyOf(RewardObjectCate cate) => cate switch
    {
        RewardObjectCate.CLIENTOBJECT_CUSTOM => ResKey.Coin,
        RewardObjectCate.SCRACHAMOUNT => ResKey.MoneyPage,
        RewardObjectCate.SCORE => ResKey.Redpack,
        _ => null,
    };
}
