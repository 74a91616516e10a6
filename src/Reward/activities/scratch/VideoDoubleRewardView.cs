using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Reward.Ads;
using Reward.Activities.Daily;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.Scratch;

/// <summary>
/// The scratched prize and the offer to double it for a rewarded video (view
/// <see cref="ENUM_VIEWS.VideoDoubleRewardView"/>). Cash prizes are never doubled. Closing the view
/// by any control claims the prize once, doubled only after a shown video, and closes the card.
/// </summary>
public sealed class VideoDoubleRewardView : UIBaseView
{
    public const float SpinSeconds = 3f;

    public Node? rotateImg;
    public Node? iconFirecracker, iconMonypage, iconRedpack;
    public Label? jiText1, jiText2, textButtton;
    public Button? claimButton, closeButton;

    public int score;
    public int rewardNum;
    public ResKey rateResKey;
    public int rate = 1;
    public int scratchId;

    private bool claimed;

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        InitTitle(value);
        rotateImg?.Rect.DORotate(-360f, SpinSeconds, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        rateResKey = parameters.TryGetValue("ResKey", out var key) && key is ResKey resKey ? resKey : ResKey.None;
        rewardNum = IntParameter(parameters, "rewardNum");
        scratchId = IntParameter(parameters, "scratchId");
        iconFirecracker?.SetActive(false);
        iconMonypage?.SetActive(false);
        iconRedpack?.SetActive(false);
        switch (rateResKey)
        {
            case ResKey.MoneyPage:
                Set(jiText1, LocalizeUtil.GetText(LocalizeKeys.get_money_tip_format, rewardNum / 100));
                iconRedpack?.SetActive(true);
                iconMonypage?.SetActive(true);
                Set(jiText2, "");
                Set(textButtton, LocalizeUtil.GetText(LocalizeKeys.happy_get));
                break;
            case ResKey.Redpack:
                iconRedpack?.SetActive(true);
                score = rewardNum;
                Set(textButtton, LocalizeUtil.GetText(LocalizeKeys.double_reward));
                Set(jiText1, LocalizeUtil.GetText(LocalizeKeys.Congratulation, score));
                var points = RedPacketData.Instance?.GetAP() ?? 0;
                Set(jiText2, LocalizeUtil.GetText(LocalizeKeys.Approximate, points, points / 10000f));
                break;
            case ResKey.Coin:
                Set(jiText1, LocalizeUtil.GetText(LocalizeKeys.GetCoinInCome, rewardNum));
                Set(jiText2, "");
                iconFirecracker?.SetActive(true);
                Set(textButtton, LocalizeUtil.GetText(LocalizeKeys.double_reward));
                break;
            default:
                // A category this client cannot picture: the service's prize is still claimed, undoubled.
                Set(jiText1, "");
                Set(jiText2, "");
                Set(textButtton, LocalizeUtil.GetText(LocalizeKeys.happy_get));
                break;
        }
        rate = 1;
    }

    /// <summary>The claim button: a cash prize (or one the client cannot picture) closes at once; the others first offer the video.</summary>
    public void ClickReceiveReward()
    {
        PlayClick();
        if (rateResKey is ResKey.MoneyPage or ResKey.None)
        {
            CloseView();
            return;
        }
        AdsManager.ShowRewardedAd(VideoCompleted, AdPlaces.GUAGUA_KA_DOUBLE);
    }

    public void VideoCompleted(bool shown)
    {
        if (shown) rate = 2;
        CloseView();
    }

    public override void CloseView()
    {
        if (claimed) return;
        claimed = true;
        var doubled = rate > 1;
        base.CloseView();
        RedPacketData.Instance?.SendClaimScratchRewardRequest(scratchId, doubled, doubled ? AdsManager.videoViewId : "");
        ViewContoller.CloseView(ENUM_VIEWS.ScratchCardView);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

}
