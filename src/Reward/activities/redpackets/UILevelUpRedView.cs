/*
 * Drives one popup through two states, chosen by isAdFinish when it opens. InitView reads the
 * parameters and ShowView fills the labels and shows one of the two main buttons, both of which
 * lead to OnAdClick. Before the video that click starts WatchVideo, whose callback reports the
 * event if the video counted and closes the view by its id; after the video it only closes. The
 * static isViewClose is shared state: opening clears it and CloseView or ResetShared sets it
 * again.
 */
using System.Globalization;
using Engine.UI;
using Reward.Ads;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.RedPackets;

/// <summary>
/// The level-up red packet (view <see cref="ENUM_VIEWS.LevelRedpack"/>): before its video it invites the
/// player to watch one; after it, it shows the points. The service pays on the video's event 2010.
/// </summary>
public sealed class UILevelUpRedView : UIBaseView
{
    public const float CloseDelaySeconds = 1f;
    public const int VideoEvent = 2010;

    /// <summary>False while a level-up red packet is open.</summary>
    public static bool isViewClose = true;

    /// <summary>
    /// Picks the state of the popup: ShowView lays it out by this value, and the click and close
    /// handlers read it again later.
    /// </summary>
    public bool isAdFinish;
    public int addScore;
    public bool flag;

    public Label? labRed;
    public Label? labBalance;
    public Label? labMoney;
    public Label? labAd;
    public Label? labSure;
    public Button? adButton;
    public Button? sureButton;
    public Button? closeButton;

    protected override void Awake()
    {
        if (adButton != null) adButton.Clicked += OnAdClick;
        if (sureButton != null) sureButton.Clicked += OnAdClick;
        if (closeButton != null) closeButton.Clicked += OnClose;
    }

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        // Both values must be read before InitView(value), because that call runs ShowView, which
        // prints addScore and picks the buttons by isAdFinish.
        isAdFinish = ParseBool(parameters, "isAdFinish");
        // Goes through text, so the number 50 and the string "50" both give 50; a missing key,
        // null, "12.5" or a value beyond int gives 0.
        addScore = parameters.TryGetValue("addScore", out var score) && int.TryParse(Convert.ToString(score, CultureInfo.InvariantCulture), NumberStyles.Integer, CultureInfo.InvariantCulture, out var points) ? points : 0;
        InitView(value);
        // Read last because InitView(value) resets flag to false and would wipe it.
        flag = ParseBool(parameters, "flag");
    }

    public override void InitView(ENUM_VIEWS value)
    {
        base.InitView(value);
        flag = false;
        isViewClose = false;
        ShowView(isAdFinish);
        if (closeButton == null) return;
        // The close button stays hidden for CloseDelaySeconds, so the main button is the first
        // choice on offer.
        closeButton.Node.SetActive(false);
        Invoke(CloseDelaySeconds, () => closeButton.Node.SetActive(true));
    }

    public void ShowView(bool adFinished)
    {
        adButton?.Node.SetActive(!adFinished);
        sureButton?.Node.SetActive(adFinished);
        if (adFinished)
        {
            // With addScore 500 the label reads "500 Point(...)", the brackets holding the
            // localized cash value of those 500 points.
            RedPacketText.Set(labRed, string.Format(CultureInfo.InvariantCulture, "{0}({1})", addScore + " Point", LocalizeUtil.GetText(LocalizeKeys.Text_exchange_rmb, RedPacketText.Cash(addScore))));
            RedPacketText.Set(labSure, LocalizeUtil.GetText(LocalizeKeys.btn_label_sure));
            RedPacketText.Set(labTitle, LocalizeUtil.GetText(LocalizeKeys.red_level_1));
        }
        else
        {
            RedPacketText.Set(labRed, LocalizeUtil.GetText(LocalizeKeys.red_level_Content));
            RedPacketText.Set(labAd, LocalizeUtil.GetText(LocalizeKeys.sign_label_1));
            RedPacketText.Set(labTitle, LocalizeUtil.GetText(LocalizeKeys.red_level_Title_Pass));
        }
        var balance = RedPacketData.Instance?.GetAP() ?? 0;
        RedPacketText.Set(labBalance, LocalizeUtil.GetText(LocalizeKeys.red_level_2, balance));
        RedPacketText.Set(labMoney, LocalizeUtil.GetText(LocalizeKeys.Text_exchange_rmb, RedPacketText.Cash(balance)));
    }

    /// <summary>After the video: just close. Before it: a video under "LevelUpRed", whose event the service pays; the view closes either way.</summary>
    public void OnAdClick()
    {
        PlayClick();
        if (isAdFinish)
        {
            CloseView();
            return;
        }
        WatchVideo();
    }

    public override void CloseView()
    {
        isViewClose = true;
        base.CloseView();
    }

    /// <summary>
    /// Static because the close tip may run it after this view has closed; it therefore closes by
    /// view id rather than through an instance. An uncounted video sends no event but still closes
    /// the view.
    /// </summary>
    private static void WatchVideo() => AdsManager.ShowRewardedAd(counted =>
    {
        if (counted) RedPacketData.SendPlayerEvent(ShowAdd.EventTargetType, VideoEvent, 0, 1, AdsManager.videoViewId);
        ViewContoller.CloseView(ENUM_VIEWS.LevelRedpack);
    }, AdPlaces.LevelUpRed);

    /// <summary>Closes; before the video, the close tip still offers it.</summary>
    private void OnClose()
    {
        PlayClick();
        // The state is taken before CloseView, and the tip is opened after it with WatchVideo as
        // its action.
        var offerVideo = !isAdFinish;
        CloseView();
        if (offerVideo) ViewContoller.ShowProfitTipUI(WatchVideo);
    }

    /// <summary>
    /// True needs a value whose text is "true" in any letter case; a missing key, null or the
    /// number 1 gives false.
    /// </summary>
    private static bool ParseBool(Dictionary<string, object> parameters, string key) =>
        parameters.TryGetValue(key, out var value) && bool.TryParse(Convert.ToString(value, CultureInfo.InvariantCulture), out var parsed) && parsed;

    internal static void ResetShared() => isViewClose = true;
}
