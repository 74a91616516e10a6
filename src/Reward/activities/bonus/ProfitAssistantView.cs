using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Reward.Service;
using Reward.UI;
using Reward.UI.Look;

namespace Reward.Activities.Bonus;

/// <summary>
/// The bonus wheel (view <see cref="ENUM_VIEWS.ProfitAssistant"/>): the player's dragons and daily
/// income per dragon, the invitation progress toward the invitation dragon, the four tiers unlocked
/// by the day's valid invitations, the wheel of prizes and its income buff. The service decides each
/// spin; the view only turns the highlight to the slot of the prize it names.
/// </summary>
public sealed partial class ProfitAssistantView : ProfitRefreshedView
{
    public readonly List<TableItem> tableList = new();
    public readonly Toggle?[] bars = new Toggle?[4];
    public readonly Label?[] barTexts = new Label?[4];
    public Label? myProfit, myInviteNum, myProfitNum, inviteTitle, dayprofit, invitetip, invitetip_profit, buffTime;
    public Image? inviteBar;
    public Button? play, btnClose, btnWithdraw, btnFriendDetail, btnInvite, btnFriendHistory, btnHelp, btnHelpClose;
    public Node? tip;

    /// <summary>The tier shown, a <see cref="WheelEnum"/> value.</summary>
    public int curOpen = (int)WheelEnum.Wheel1;

    public readonly AssistantSpin spin = new();

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        RefreshTable(curOpen);
        Data.EnsureBonusData();
    }

    protected override void Awake()
    {
        for (var i = 0; i < bars.Length; i++)
        {
            var tier = i + 1;
            if (bars[i] is { } bar) bar.ValueChanged += on => OnTierChanged(tier, on);
        }
        Wire(play, StartPlay);
        Wire(btnClose, CloseView);
        Wire(btnWithdraw, () => ViewContoller.OpenOrComingSoon(ENUM_VIEWS.ProfitWithdraw));
        Wire(btnFriendDetail, () => ViewContoller.OpenOrComingSoon(ENUM_VIEWS.ProfitDetailFriend));
        Wire(btnInvite, () => ViewContoller.OpenOrComingSoon(ENUM_VIEWS.ShareQRView));
        Wire(btnFriendHistory, () => ViewContoller.OpenOrComingSoon(ENUM_VIEWS.UIFriendHistoryView));
        Wire(btnHelp, () => tip?.SetActive(true));
        Wire(btnHelpClose, () => tip?.SetActive(false));
    }

    protected override void AskForData() => RedPacketData.Instance?.SendBonusWheelDataRequest();

    /// <summary>Fills the figures, the invitation texts and the spin button; wheel data that arrives while the wheel stands also refills the slots.</summary>
    public override void Fill()
    {
        if (!spin.IsStartTrun && Data.refreshType == ProfitDataMgr.WheelDataRefresh) RefreshTable(curOpen);
        Set(dayprofit, Format(ProfitTexts.DayProfitFormat, Number(Data.gainsPerPoint)));
        Set(myProfit, Data.point == 0 ? ProfitTexts.NoDragon : Data.point.ToString(CultureInfo.InvariantCulture));
        Set(myInviteNum, Format("{0}/{1}", Data.GetMyInviteNum(), Data.GetTotalNeedInvite()));
        if (inviteBar != null) inviteBar.FillAmount = Math.Clamp(Data.activeProgress, 0f, 1f);
        Set(myProfitNum, Number(Data.amount));
        Set(invitetip, Format(ProfitTexts.InviteTipFormat, Data.GetTotalNeedInvite()));
        Set(invitetip_profit, Format(ProfitTexts.PerMinuteFormat, Number(Data.GetPerMinuteGains())));
        FillTier();
        ShowBuff();
    }

    /// <summary>The spin button and the invitation title of the current tier.</summary>
    public void FillTier()
    {
        for (var i = 0; i < barTexts.Length; i++)
            if (barTexts[i] is { } text) text.Color = i + 1 == curOpen ? RewardLook.OnRed : RewardLook.Ink;
        var needed = RequiredInvites(curOpen);
        if (play != null) play.Interactable = !spin.IsStartTrun && Data.invitNum >= needed && Data.IsCountEnough(curOpen);
        Set(inviteTitle, Format(ProfitTexts.InviteTitleFormat, Data.invitNum, needed) + ProfitTexts.TierName(curOpen) + ProfitTexts.InviteTitleEnd);
    }

    /// <summary>Puts the tier's prizes into the slots in order and lights only the current slot.</summary>
    public void RefreshTable(int tier)
    {
        var ids = Data.TierPrizes(tier);
        for (var i = 0; i < tableList.Count; i++)
        {
            if (i < ids.Count) tableList[i].InitItem(ids[i]);
            tableList[i].SetSelected(i == spin.CurSelectedIndex);
        }
    }

    /// <summary>A tier's invitations needed; a tier the wheel data has not named counts as needing none.</summary>
    public static int RequiredInvites(int tier) => Data.sonCountList.ContainsKey(tier) ? Data.GetWheelCount(tier) : 0;

    private void OnTierChanged(int tier, bool on)
    {
        if (spin.IsStartTrun || !on || tier == curOpen) return;
        PlayClick();
        curOpen = tier;
        State.LogGame.Log("OnValueChangedRedPacket click");
        RefreshTable(tier);
        FillTier();
    }

    private void ShowBuff()
    {
        var seconds = ProfitDataMgr.GetWheelBuffTime();
        buffTime?.Node.SetActive(seconds > 0);
        if (seconds > 0) Set(buffTime, Format(ProfitTexts.BuffFormat, TimeSpan.FromSeconds(seconds).ToString(seconds >= 3600 ? @"h\:mm\:ss" : @"mm\:ss", CultureInfo.InvariantCulture)));
    }

    internal static string Number(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);

    private static void Set(Label? label, string text) => ProfitButtons.Set(label, text);

    private static void Wire(Button? button, Action action) => ProfitButtons.Wire(button, action);
}
