using System.Collections;
using System.Globalization;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Reward.Service;
using Reward.State;

namespace Reward.UI;

/// <summary>The reward shop (view <see cref="ENUM_VIEWS.MAIN_SHOP_CITY"/>): the balance and its cash value, the ways to earn, and the invite code.</summary>
public sealed class UIShopMainView : UIBaseView
{
    public Label? labMyScoreKey;
    public Label? labMyScoreValue;
    public Label? labredpackKey;
    public Label? labredpackValue;
    public Label? labObtainScore;
    public Label? labInviteCode;
    public Label? version;

    /// <summary>The labels of the four earning buttons.</summary>
    public List<Label> labBtnList = new();

    /// <summary>Where the shop's sign-in panel goes.</summary>
    public Node? uISignView;

    public Button? closeButton;

    private static readonly string[] ButtonKeys = [LocalizeKeys.readpack_withdrawl, LocalizeKeys.score_task, LocalizeKeys.invite_friend, LocalizeKeys.share];

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        Set(labMyScoreKey, LocalizeUtil.GetText(LocalizeKeys.myscore));
        Set(labredpackKey, LocalizeUtil.GetText(LocalizeKeys.redapck_money));
        Set(labObtainScore, LocalizeUtil.GetText(LocalizeKeys.get_score));
        Set(labInviteCode, LocalizeUtil.GetText(LocalizeKeys.inviet_code, ""));
        for (var i = 0; i < ButtonKeys.Length && i < labBtnList.Count; i++) labBtnList[i].Text = LocalizeUtil.GetText(ButtonKeys[i]);
        RefreshView();
        Activities.Daily.UISignView.InitIn(uISignView);
        StartRoutine(ShowInviteCode());
        Set(version, "Ver." + (RedPacketData.Instance?.Version ?? ""));
    }

    public override void RefreshView()
    {
        var points = RedPacketData.Instance?.GetAP() ?? 0;
        Set(labMyScoreValue, points.ToString(CultureInfo.InvariantCulture));
        Set(labredpackValue, LocalizeUtil.GetText(LocalizeKeys.about_money, points / 10000f));
    }

    /// <summary>The earning buttons: cash-out, tasks and friends; the share button has nothing of its own to open.</summary>
    public void ButtonClick(int index)
    {
        PlayClick();
        switch (index)
        {
            case 0: ViewContoller.instance?.CreateView(ENUM_VIEWS.WITH_DRAWAL); break;
            case 1: ViewContoller.instance?.CreateView(ENUM_VIEWS.TASK_VIEW); break;
            case 2: ViewContoller.instance?.CreateView(ENUM_VIEWS.COMMISSIONVIEW_RECORD); break;
            // The fourth button is labelled "share": a labelled button that did nothing would read as broken.
            case 3: ViewContoller.instance?.CreateView(ENUM_VIEWS.ShareQRView); break;
        }
    }

    public void OpenCodeView()
    {
        PlayClick();
        ViewContoller.instance?.CreateView(ENUM_VIEWS.ENTER_CODE);
    }

    protected override void Awake()
    {
        if (closeButton != null) closeButton.Clicked += () =>
        {
            PlayClick();
            CloseView();
        };
    }

    private IEnumerator ShowInviteCode()
    {
        yield return Wait.Until(static () => !string.IsNullOrEmpty(RedPacketData.Instance?.inviteCode));
        Set(labInviteCode, LocalizeUtil.GetText(LocalizeKeys.inviet_code, RedPacketData.Instance!.inviteCode));
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
