/*
 * Shows one sign-in slot and sends its clicks onward. UpdateItem stores the slot, then derives
 * texts, visible part and amounts from its status; RefreshItem does the same only for a matching
 * id. A claim click goes to SignData, a re-sign click to UISignView's ad flow, both with the id of
 * the slot held at that moment. The countdown and the button lock are driven from outside through
 * UpdateAdsTimes and SetWatchAdsState.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.Daily;

/// <summary>One slot of the shop's sign-in panel: its hour, amount and the claim, re-sign or signed part.</summary>
public sealed class UISignItem : Component
{
    public Label? timeLab;
    public Label? valueLab;
    public Label? moneyLab;
    public Label? signLab;
    public Label? reSignLab;
    public Label? hadSignLab;
    public Button? signObj;
    public Button? ReSignObj;
    public Node? HadSignObj;

    public SignModule? Slot { get; private set; }

    public void UpdateItem(SignModule slot)
    {
        Slot = slot;
        // The hour is passed on in seconds, so 9 becomes 32400; zero or less is written directly
        // as midnight.
        Set(timeLab, slot.beginHour <= 0 ? "00:00" : NCommonHelper.ConvertToTime(slot.beginHour * 3600, 1));
        Set(signLab, LocalizeUtil.GetText(LocalizeKeys.sign_label_1));
        Set(reSignLab, LocalizeUtil.GetText(LocalizeKeys.sign_label_2));
        Set(hadSignLab, LocalizeUtil.GetText(LocalizeKeys.sign_label_3));
        // A status outside 0 to 4 matches no case and leaves the parts and amounts as they were.
        switch (slot.status)
        {
            case 0:
            case 1:
                SetPanelActive(slot.status == 1, false, false);
                // 10000 points count as 1 in money, with a floor of 0.01: 2500 points give 0.25,
                // while 50 points would give 0.005 and show as 0.01.
                ShowAmount(slot.prize, Math.Max(0.01f, slot.prize / 10000f));
                break;
            case 2:
                SetPanelActive(false, true, false);
                ShowAmount(slot.repPrize, slot.repPrize / 10000f);
                break;
            case 3:
            case 4:
                SetPanelActive(false, false, true);
                // A claimed slot shows the normal prize, a re-signed one the re-sign prize.
                var amount = slot.status == 3 ? slot.prize : slot.repPrize;
                ShowAmount(amount, amount / 10000f);
                break;
        }
    }

    /// <summary>Shows the new state of its own slot; a slot of another id is not this item's.</summary>
    public void RefreshItem(SignModule slot)
    {
        // Before the first UpdateItem there is no slot, so nothing matches and the call is
        // ignored.
        if (Slot?.signId == slot.signId) UpdateItem(slot);
    }

    /// <summary>Shows exactly the parts given; a signed item is dimmed for good.</summary>
    public void SetPanelActive(bool claim, bool reSign, bool signed)
    {
        signObj?.Node.SetActive(claim);
        ReSignObj?.Node.SetActive(reSign);
        HadSignObj?.SetActive(signed);
        if (signed) Node.Rect.Opacity = 0.5f;
    }

    /// <summary>
    /// Shows the remaining seconds in place of the re-sign text and restores that text at zero or
    /// below. UpdateItem also rewrites this label, so a running countdown reappears only with the
    /// next call.
    /// </summary>
    public void UpdateAdsTimes(int seconds) =>
        Set(reSignLab, seconds <= 0 ? LocalizeUtil.GetText(LocalizeKeys.sign_label_2) : NCommonHelper.ConvertToTime(seconds, 0));

    public void SetWatchAdsState(bool visible)
    {
        // The button stays on screen either way; only its response to clicks changes.
        if (ReSignObj != null) ReSignObj.Interactable = visible;
    }

    /// <summary>
    /// The buttons must be assigned before this runs, as a null one gets no handler. The handlers
    /// read Slot when clicked, so later updates need no new subscription.
    /// </summary>
    protected override void Awake()
    {
        if (signObj != null) signObj.Clicked += () =>
        {
            if (Slot != null) SignData.SendSignRequest(Slot.signId, 0);
        };
        if (ReSignObj != null) ReSignObj.Clicked += () =>
        {
            if (Slot != null && ReSignObj.Node.ActiveSelf) UISignView.WatchAdToGetReward(Slot.signId);
        };
    }

    private void ShowAmount(int amount, float money)
    {
        Set(valueLab, "x" + amount.ToString(CultureInfo.InvariantCulture));
        Set(moneyLab, LocalizeUtil.GetText(LocalizeKeys.Text_exchange_rmb, ButtonRedPacket.Cash(money)));
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
