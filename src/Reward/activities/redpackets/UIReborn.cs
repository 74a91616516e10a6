/*
 * Shows the points passed in as "score" next to the current balance, each with its cash value. All
 * texts are set once in InitView; no refresh event is followed. The player leaves through the
 * video button, or through the close button once its delay has passed.
 */
using System.Globalization;
using Engine.UI;
using Reward.Ads;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.RedPackets;

/// <summary>The reborn red packet (view <see cref="ENUM_VIEWS.RedpacketReborn"/>): the points the rebirth granted and the balance, closed through a video.</summary>
public sealed class UIReborn : UIBaseView
{
    public const float CloseDelaySeconds = 1f;

    public Label? labRed;
    public Label? labRedMoney;
    public Label? labBalance;
    public Label? labBalanceMoney;
    public Label? labButton;
    public Button? videoButton;
    public Button? closeButton;

    protected override void Awake()
    {
        if (videoButton != null) videoButton.Clicked += OnVideo;
        CloseOnClick(closeButton);
    }

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        // A missing, non-numeric or overflowing "score" becomes 0, so the view still opens and
        // shows zero points.
        var score = parameters.TryGetValue("score", out var value0) && int.TryParse(Convert.ToString(value0, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : 0;
        // Must stay a base call: this class's own one-argument InitView forwards back to this
        // method, and calling that here would recurse without end.
        base.InitView(value);
        var balance = RedPacketData.Instance?.GetAP() ?? 0;
        if (labTitle != null) labTitle.Text = LocalizeUtil.GetText(LocalizeKeys.red_level_1);
        RedPacketText.Set(labRed, score.ToString(CultureInfo.InvariantCulture));
        RedPacketText.Set(labRedMoney, LocalizeUtil.GetText(LocalizeKeys.Text_exchange_rmb, RedPacketText.Cash(score)));
        RedPacketText.Set(labBalance, LocalizeUtil.GetText(LocalizeKeys.red_level_2, balance));
        RedPacketText.Set(labBalanceMoney, LocalizeUtil.GetText(LocalizeKeys.Text_exchange_rmb, RedPacketText.Cash(balance)));
        RedPacketText.Set(labButton, LocalizeUtil.GetText(LocalizeKeys.sign_label_1));
        if (closeButton == null) return;
        // Hidden first and shown again after CloseDelaySeconds, which leaves the video button
        // alone on the card for one second.
        closeButton.Node.SetActive(false);
        Invoke(CloseDelaySeconds, () => closeButton.Node.SetActive(true));
    }

    /// <summary>
    /// Opening without parameters takes the same path with an empty dictionary, so the score is 0.
    /// </summary>
    public override void InitView(ENUM_VIEWS value) => InitView(value, new Dictionary<string, object>());

    private void OnVideo()
    {
        PlayClick();
        // The callback ignores whether the video counted: the view closes in both cases and no
        // player event is sent from here.
        AdsManager.ShowRewardedAd(_ => ViewContoller.CloseView(ENUM_VIEWS.RedpacketReborn), AdPlaces.Reborn);
    }
}
