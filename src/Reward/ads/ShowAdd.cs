using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Ads;

/// <summary>
/// The level ad offer (<see cref="ENUM_VIEWS.ShowAdsView"/>): a red packet opened by a rewarded
/// video. A counted video closes the view and reports the offer's player event; otherwise it stays.
/// </summary>
public sealed class ShowAdd : UIBaseView
{
    public const int EventTargetType = 100;
    public const int EventId = 2010;

    public Label? ui_congratual;
    public Label? ui_tip;
    public Label? ui_btntext;
    public Label? ui_down;
    public Button? rewardButton;
    public Button? declineButton;

    protected override void Awake()
    {
        if (rewardButton != null) rewardButton.Clicked += ShowReward;
        if (declineButton != null) declineButton.Clicked += Decline;
    }

    public override void InitView(ENUM_VIEWS value)
    {
        base.InitView(value);
        SetText(ui_congratual, LocalizeKeys.Ap_congra);
        SetText(ui_tip, LocalizeKeys.Ap_congra1);
        SetText(ui_btntext, LocalizeKeys.Ap_congra2);
        SetText(ui_down, LocalizeKeys.Ap_congra3);
    }

    public void ShowReward()
    {
        PlayClick();
        AdsManager.ShowRewardedAd(counted =>
        {
            if (!counted) return;
            if (!Destroyed) CloseView();
            RedPacketData.SendPlayerEvent(EventTargetType, EventId, 0, 1, AdsManager.videoViewId);
        }, AdPlaces.LevelUpRed);
    }

    private void Decline()
    {
        PlayClick();
        CloseView();
    }

    private static void SetText(Label? label, string key)
    {
        if (label != null) label.Text = LocalizeUtil.GetText(key);
    }
}
