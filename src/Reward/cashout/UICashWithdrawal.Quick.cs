/*
 * Runs the quick cash-out slots, from slot 6 on, which are earned by signing in on several days.
 * OpenQuickPanel selects a slot and paints its progress from the sign-in table; ShowReward then
 * signs a day through QuickithdrawalSign, either directly or as the callback of a rewarded video.
 * The steps share curSelected, which must still name the slot when the sign-in is sent, and
 * UISendMailView._WithdrawMoney, which carries the chosen tier to the mail view. The slots'
 * amounts depend on the sign-in table, so FillQuickSlotsOnArrival waits for it.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Reward.Activities.Daily;
using Reward.Ads;
using Reward.Invite;
using Reward.Service;
using Reward.State;

namespace Reward.Cashout;

public sealed partial class UICashWithdrawal
{
    public const int QuickFirstSlot = 6;
    public const int QuickAdsTarget = 20;
    public const string QuickAdPlacement = "Quickithdrawal";
    public const string QuickTitleFormat = "${0} Cash Out Instruction";
    public const string QuickDaysFormat = "1.Sign-in {0} days to have the chance of cashing out.";
    public const string SignedProgressFormat = "2.Signed today, already signed for {0} days.";
    public const string UnsignedProgressFormat = "2.Haven't signed today, already signed for {0} days.";
    public const string InviteFormat = "3. Invite {0} friends to cash out, already invited {1} friends.";
    /// <summary>
    /// Argument 0 is the target and appears twice, argument 1 is the count so far: 20 and 7 end in
    /// "（7/20）".
    /// </summary>
    public const string AdsFormat = "3. Totally watch ads for {0} times（{1}/{0}）";
    public const string SignedLabel = "已签到";
    public const string SignLabel = "签到";
    public const string DoneLabel = "完成签到";
    public const string LockedFormat = "需要先完成{0}元提现";
    public const string SignSuccess = "签到成功";

    public static readonly Vector2 ChosenQuickMoneyOffset = new(-5, 15);

    /// <summary>
    /// The values of a sign-in task's status that the panel tells apart. In slots 7 and 8 a locked
    /// tier shows only the tip; in slots 6 and 7 a met one can offer the cash-out.
    /// </summary>
    private const int LockedStatus = 0;
    private const int MetStatus = 2;

    public Node? quickPlane, quickTip;
    public Label? quickTitlt, quickDes, quickDes1, quickDes2, quickDes2_2, quickDes3, quickBtnLab, quickTitle, signLab;
    public Image? quickSelect, quickSelect1, quickSelect2;

    /// <summary>
    /// Selects a quick slot and shows how far its tier has come. The request is sent first but not
    /// awaited, so the panel shows what the table holds at that moment; when the slot's tier is not
    /// in it, no case matches and the panel stays hidden.
    /// </summary>
    public void OpenQuickPanel(int index)
    {
        CashSignData.SendSignDataRequest();
        var table = CashSignData.GetAllSignData();
        for (var i = 0; i < SlotCount; i++)
        {
            PaintSlot(i, i == index);
            labCondList[i]?.Node.SetActive(i == index);
            // The chosen slot's amount moves aside for the condition label shown with it; the
            // others go back to zero, which undoes an earlier choice.
            if (labMoneyList[i] is { } money) money.Node.Rect.AnchoredPosition = i == index ? ChosenQuickMoneyOffset : Vector2.Zero;
        }
        curSelected = index;
        // For slot 6 this stores the tier of type 7.
        UISendMailView._WithdrawMoney = QuickMoney(index);
        // Clears what an earlier slot left visible, since the cases below mostly switch parts on.
        // The sign-in button is switched back on because ShowCashOutState may have hidden it.
        foreach (var hidden in new[] { quickTip, quickPlane, withdrawalBtn?.Node, quickDes2?.Node, quickDes3?.Node, quickDes2_2?.Node })
            hidden?.SetActive(false);
        quickBtn?.Node.SetActive(true);
        var signed = RedPacketData.Instance?.isSignToday ?? false;
        isSign = signed;
        var progress = signed ? SignedProgressFormat : UnsignedProgressFormat;
        var buttonLabel = signed ? SignedLabel : SignLabel;
        switch (index)
        {
            case 6 when table.GetValueOrDefault(CashSignData.OneYuanSignTaskID) is { } task:
                MarkQuickTab(0);
                FillQuick(task, signed, progress, buttonLabel);
                ShowCashOutState(task.status == MetStatus);
                break;
            case 7 when table.GetValueOrDefault(CashSignData.TenYuanSignTaskID) is { } task:
                if (task.status == LockedStatus)
                {
                    // Names the tier that has to be cashed out first: the one of slot 8 if the
                    // table has it, otherwise the one of slot 6. The return below keeps the panel
                    // closed, so the tip stands alone.
                    var earlier = table.GetValueOrDefault(CashSignData.OneFiveYuanSignTaskID) ?? table.GetValueOrDefault(CashSignData.OneYuanSignTaskID);
                    ShowLocked(earlier);
                    return;
                }
                MarkQuickTab(1);
                FillQuick(task, signed, progress, buttonLabel);
                var friends = ShareData.GetEffectiveNum();
                // The invite line has its own threshold, apart from the one that ends signing:
                // with showCount 3 and signCount 7 it appears from the third day, while the button
                // stays open for signing until the seventh.
                if (task.finishSignCount >= task.showCount)
                {
                    SetText(quickDes2, string.Format(CultureInfo.InvariantCulture, InviteFormat, task.sonCount, friends));
                    quickDes2?.Node.SetActive(true);
                }
                if (task.finishSignCount >= task.signCount) FinishSigning();
                // This tier needs both the service's met status and enough invited friends; either
                // alone leaves the cash-out off.
                ShowCashOutState(task.status == MetStatus && friends >= task.sonCount);
                break;
            case 8 when table.GetValueOrDefault(CashSignData.OneFiveYuanSignTaskID) is { } task:
                if (task.status == LockedStatus)
                {
                    ShowLocked(table.GetValueOrDefault(CashSignData.OneYuanSignTaskID));
                    return;
                }
                MarkQuickTab(2);
                FillQuick(task, signed, progress, buttonLabel);
                // The ad condition follows the sign-in days, so its line stays hidden until they
                // are complete. The count comes from the local store: 19 shows the line as 19/20,
                // and 20 also brings up quickDes3.
                if (task.finishSignCount >= task.signCount)
                {
                    FinishSigning();
                    var watched = UserDefault.getInstance().getIntegerForKey(KeyTable.WatchAD_Count);
                    SetText(quickDes2_2, string.Format(CultureInfo.InvariantCulture, AdsFormat, QuickAdsTarget, watched));
                    quickDes2_2?.Node.SetActive(true);
                    if (watched >= QuickAdsTarget) quickDes3?.Node.SetActive(true);
                }
                break;
        }
    }

    public void CloseQuickPanel()
    {
        quickPlane?.SetActive(false);
        quickTip?.SetActive(false);
    }

    /// <summary>The quick panel's sign-in: the first day of the first tier at once, every other after a rewarded video.</summary>
    public void ShowReward()
    {
        CloseQuickPanel();
        // The pattern also fails when the tier is unknown, so a missing table leads to the video
        // and not to a free sign-in.
        if (curSelected == QuickFirstSlot && CashSignData.GetSignItem(CashSignData.OneYuanSignTaskID) is { finishSignCount: 0 })
        {
            QuickithdrawalSign(true);
            return;
        }
        // With no video ready, no sign-in is sent.
        if (AdsManager.IsRewardAdReady()) AdsManager.ShowRewardedAd(QuickithdrawalSign, QuickAdPlacement);
    }

    /// <summary>
    /// Sends the sign-in for the selected slot and shows the result tip. As the video's callback it
    /// hears false when the video did not count, and then changes nothing.
    /// </summary>
    public void QuickithdrawalSign(bool isShowAd)
    {
        if (!isShowAd) return;
        // Disabled before the request goes out, so the same day cannot be signed again from this
        // button.
        if (quickBtn != null) quickBtn.Interactable = false;
        SetText(quickBtnLab, SignedLabel);
        // The slot is read when the callback runs, not when the video started. Slot plus offset is
        // the same task number that FillQuickSlots looks the tier up by.
        CashSignData.SendSignRequest(curSelected + CashSignData.QuickTierOffset);
        SetText(signLab, SignSuccess);
        // ShowReward closed the tip along with the panel, so it has to be switched on again here.
        quickTip?.SetActive(true);
    }

    /// <summary>A quick slot cashes out the service's tier of type slot + 1, the one its balance check reads.</summary>
    public static WithdrawMoney QuickMoney(int slot) => slot is >= QuickFirstSlot and < SlotCount ? (WithdrawMoney)(slot + 1) : WithdrawMoney.None;

    /// <summary>The quick slots' amounts come from the cash sign-in tiers, when they are known; their costs from the service's tier table.</summary>
    private void FillQuickSlots()
    {
        for (var slot = QuickFirstSlot; slot < SlotCount; slot++)
        {
            // Amount and cost come from separate tables, so each label is written when its own
            // source knows the slot and otherwise keeps its text.
            if (CashSignData.GetSignItem(slot + CashSignData.QuickTierOffset) is { } task && labMoneyList[slot] is { } money)
                money.Text = LocalizeUtil.GetText(LocalizeKeys.rmb_yuan, Amount(task.prizeAmount));
            if (RedPacketData.Instance?.GetRedPacketData((int)QuickMoney(slot)) is { } tier && labCondList[slot] is { } cost)
                cost.Text = LocalizeUtil.GetText(LocalizeKeys.need_point, tier.AP.ToString(CultureInfo.InvariantCulture));
        }
    }

    private IEnumerator FillQuickSlotsOnArrival()
    {
        // The table is empty until the service has answered; the slots are filled once, as soon as
        // it has an entry.
        yield return Wait.Until(() => CashSignData.GetAllSignData().Count > 0);
        FillQuickSlots();
    }

    /// <summary>
    /// Opens the panel with a tier's title, required days and progress. It sets the sign-in button
    /// from today's state, so FinishSigning and ShowCashOutState must come after it or their
    /// changes would be overwritten.
    /// </summary>
    private void FillQuick(CashSignModule task, bool signed, string progress, string buttonLabel)
    {
        quickPlane?.SetActive(true);
        SetText(quickTitlt, string.Format(CultureInfo.InvariantCulture, QuickTitleFormat, Amount(task.prizeAmount)));
        SetText(quickDes, string.Format(CultureInfo.InvariantCulture, QuickDaysFormat, task.signCount));
        if (quickBtn != null) quickBtn.Interactable = !signed;
        SetText(quickDes1, string.Format(CultureInfo.InvariantCulture, progress, task.finishSignCount));
        SetText(quickBtnLab, buttonLabel);
    }

    /// <summary>
    /// Closes signing for a tier whose days are complete, even when today is not signed yet.
    /// </summary>
    private void FinishSigning()
    {
        if (quickBtn != null) quickBtn.Interactable = false;
        SetText(quickBtnLab, DoneLabel);
    }

    /// <summary>
    /// When the conditions are met, the cash-out button takes the sign-in button's place; otherwise
    /// the sign-in button stays and the exchange button is disabled.
    /// </summary>
    private void ShowCashOutState(bool met)
    {
        if (met)
        {
            withdrawalBtn?.Node.SetActive(true);
            quickBtn?.Node.SetActive(false);
        }
        if (buttonExchange != null) buttonExchange.Interactable = met;
    }

    private void ShowLocked(CashSignModule? earlier)
    {
        // An unknown earlier tier is shown with the amount 0.
        SetText(signLab, string.Format(CultureInfo.InvariantCulture, LockedFormat, Amount(earlier?.prizeAmount ?? 0)));
        quickTip?.SetActive(true);
    }

    /// <summary>
    /// Tabs 0, 1 and 2 stand for slots 6, 7 and 8; repainting all three clears the previous mark.
    /// </summary>
    private void MarkQuickTab(int tab)
    {
        Paint(quickSelect, tab == 0 ? select : normal);
        Paint(quickSelect1, tab == 1 ? select : normal);
        Paint(quickSelect2, tab == 2 ? select : normal);
    }

    private static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
