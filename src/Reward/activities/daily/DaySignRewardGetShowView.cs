/*
 * Shows what the current sign-in day is worth and pays it when the view closes. InitView looks the
 * day up in UIDaySignView's reward list, keeps its kind and amount in rateResKey and rewardNum,
 * and shows the matching icon and text. CloseView relies on those two fields, so InitView has to
 * run first: it signs the day in, then either reports an event to the service or credits the
 * reward, and opens the calendar.
 */
using Engine.Scene;
using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.Daily;

/// <summary>Today's seven-day reward (view <see cref="ENUM_VIEWS.DaySignedRewardView"/>); closing it signs today in and opens the calendar.</summary>
public sealed class DaySignRewardGetShowView : UIBaseView
{
    /// <summary>
    /// Sent for a MoneyPage reward, and DaySixEvent for a Redpack one: the choice follows the
    /// reward's kind, not curDay.
    /// </summary>
    public const int DaySevenEvent = 2008;
    public const int DaySixEvent = 2009;

    public static int curDay;

    public Label? labFirst;
    public Label? labSecond;
    public Node? iconCoin;
    public Node? iconMagic;
    public Node? iconDiamond;
    public Node? iconRedpack;
    public Node? iconMoneyPage;
    public Button? closeButton;

    public ResKey rateResKey;
    public int rewardNum;
    public int score;

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        // Taken before CloseView updates the sign-in day, so the calendar is later given the day
        // this reward belongs to.
        curDay = DataManager.GetCurSignDay();
        var reward = UIDaySignView.GetRewardList()[curDay];
        rateResKey = reward.key;
        rewardNum = reward.value;
        // Hides what an earlier reward may have left on, since the cases below only switch icons
        // on.
        foreach (var icon in new[] { iconCoin, iconMagic, iconDiamond, iconRedpack, iconMoneyPage }) icon?.SetActive(false);
        switch (rateResKey)
        {
            case ResKey.Coin:
                Show(iconCoin, LocalizeUtil.GetText(LocalizeKeys.GetCoinInCome, new BigNumber(rewardNum, 1).ToString()), "");
                break;
            case ResKey.Box:
                Show(iconMagic, LocalizeUtil.GetText(LocalizeKeys.CongratulationMagic, rewardNum), "");
                break;
            case ResKey.Diamond:
                Show(iconDiamond, LocalizeUtil.GetText(LocalizeKeys.CongratulationDiamond, rewardNum), "");
                break;
            case ResKey.Redpack:
            case ResKey.MoneyPage:
                // Both are the points the service pays for the day; the page also shows their cash value.
                score = rewardNum;
                // A MoneyPage reward shows two pieces: the page with its cash text here, and the
                // red packet icon through Show below.
                if (rateResKey == ResKey.MoneyPage && iconMoneyPage != null)
                {
                    iconMoneyPage.SetActive(true);
                    if (iconMoneyPage.GetComponent<Label>() is { } page)
                        page.Text = LocalizeUtil.GetText(LocalizeKeys.rmb_yuan, SevenDayRewards.CashText(rewardNum));
                }
                // Without a client the balance counts as 0. The float divisor keeps the fraction:
                // 25000 points give 2.5, where an integer division would give 2.
                var balance = RedPacketData.Instance?.GetAP() ?? 0;
                Show(iconRedpack, LocalizeUtil.GetText(LocalizeKeys.Congratulation, rewardNum),
                    LocalizeUtil.GetText(LocalizeKeys.Approximate, balance, balance / 10000f));
                break;
        }
    }

    /// <summary>Signs today in, pays what today is worth once, and opens the calendar.</summary>
    public override void CloseView()
    {
        base.CloseView();
        // Has to be read before UpdateSignDay. Only a close that turns the day from unsigned to
        // signed sets signedNow, so closing again on a signed day sends no event and credits
        // nothing.
        var wasSigned = DataManager.IsTodaySigned();
        DataManager.UpdateSignDay();
        var signedNow = !wasSigned && DataManager.IsTodaySigned();
        switch (rateResKey)
        {
            case ResKey.MoneyPage:
                if (signedNow) RedPacketData.SendPlayerEvent((int)RedPacketData.TargetType.FINISH_COUNT, DaySevenEvent, 0, 1);
                SevenDayRewards.FinishDaySeven();
                UIDaySignView.rewardList.Clear();
                break;
            case ResKey.Redpack:
                if (signedNow) RedPacketData.SendPlayerEvent((int)RedPacketData.TargetType.FINISH_COUNT, DaySixEvent, 0, 1);
                break;
            default:
                // Coins, boxes and diamonds are credited here directly; the points of the two
                // cases above are left to the service, which is told by an event.
                if (signedNow) SevenDayRewards.Credit(new RewardMap(rateResKey, rewardNum));
                break;
        }
        ViewContoller.instance?.CreateView(ENUM_VIEWS.DaySignedView, new Dictionary<string, object> { ["isSigned"] = false, ["curDay"] = curDay });
    }

    protected override void Awake()
    {
        if (closeButton != null) closeButton.Clicked += () =>
        {
            PlayClick();
            CloseView();
        };
    }

    /// <summary>
    /// Missing widgets are skipped. An empty second text clears a balance line left by an earlier
    /// reward.
    /// </summary>
    private void Show(Node? icon, string first, string second)
    {
        icon?.SetActive(true);
        if (labFirst != null) labFirst.Text = first;
        if (labSecond != null) labSecond.Text = second;
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => curDay = 0;
}
