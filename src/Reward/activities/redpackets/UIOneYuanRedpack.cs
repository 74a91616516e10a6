/*
 * Shows either the vouchers held or the progress towards the next one, and switches its buttons to
 * match. RefreshView does this from the client's data, once on enabling and again on each
 * TaskRefresh until the view is disabled. With a voucher in hand the player can cash out or open
 * the records; without one, and while the task is open, a video is offered. A counted video sends
 * the event with which the service can advance the task.
 */
using System.Globalization;
using Engine.UI;
using Reward.Ads;
using Reward.Service;
using Reward.UI;

namespace Reward.Activities.RedPackets;

/// <summary>
/// The one-yuan red packet (view <see cref="ENUM_VIEWS.OneYuanRedpack"/>): red packets opened by videos
/// (event 2007) count towards task 52005, which gives exchange vouchers (red-packet item 10).
/// </summary>
public sealed class UIOneYuanRedpack : UIBaseView
{
    public const int VoucherItem = 10;
    public const int OpenTask = 52005;
    public const int VideoEvent = 2007;
    public const string NotOpenText = "活动暂未开启";

    public Label? labCount;
    public Label? labTask;
    public Button? adButton;
    public Button? cashOutButton;
    public Button? recordButton;
    public Button? closeButton;

    /// <summary>
    /// The client whose TaskRefresh holds the handler. Keeping it makes OnDisable unsubscribe from
    /// that same object even if RedPacketData.Instance has changed meanwhile.
    /// </summary>
    private RedPacketData? subscribed;

    protected override void Awake()
    {
        if (adButton != null) adButton.Clicked += OnAd;
        if (recordButton != null) recordButton.Clicked += OnRecord;
        if (cashOutButton != null) cashOutButton.Clicked += OnCashOut;
        CloseOnClick(closeButton);
    }

    public override void InitView(ENUM_VIEWS value) => InitTitle(value);

    protected override void OnEnable()
    {
        subscribed = RedPacketData.Instance;
        if (subscribed != null) subscribed.TaskRefresh += RefreshView;
        // The event only tells of later changes, so the current state is drawn at once.
        RefreshView();
    }

    protected override void OnDisable()
    {
        if (subscribed != null) subscribed.TaskRefresh -= RefreshView;
        subscribed = null;
    }

    public override void RefreshView()
    {
        var client = RedPacketData.Instance;
        var vouchers = client?.GetRedPacketData(VoucherItem)?.Count ?? 0;
        if (labCount != null) labCount.Text = vouchers.ToString(CultureInfo.InvariantCulture);
        recordButton?.Node.SetActive(vouchers > 0);
        cashOutButton?.Node.SetActive(vouchers > 0);
        var text = TaskText(vouchers, client?.GetTaskData(OpenTask));
        if (labTask != null) labTask.Text = text;
        // TaskText signals a closed task by returning NotOpenText, and this comparison relies on
        // it: a different wording returned there would leave the video button showing.
        adButton?.Node.SetActive(vouchers <= 0 && text != NotOpenText);
    }

    /// <summary>The task label: the vouchers held, or how far the opened red packets are towards the next one.</summary>
    public static string TaskText(int vouchers, RedPacketTaskModel? task)
    {
        // Vouchers come before the task state, so a player holding some sees their number even
        // when the task is missing or completed.
        if (vouchers > 0) return "当前拥有" + vouchers.ToString(CultureInfo.InvariantCulture) + "个随机红包兑换券。";
        if (task == null || task.status == RedPacketData.TaskStatus.COMPLETED) return NotOpenText;
        var count = task.target.targetCount.ToString(CultureInfo.InvariantCulture);
        // With 4 of 10 packets opened the text ends in "(4/10)".
        return "拆解红包满" + count + "次即可随机获得1~10w红包积分，可立马提现。(" + task.target.targetFinishCount.ToString(CultureInfo.InvariantCulture) + "/" + count + ")";
    }

    private void OnAd()
    {
        PlayClick();
        AdsManager.ShowRewardedAd(counted =>
        {
            if (!counted) return;
            // The view may be gone by the time the video ends, so closing is guarded; the event is
            // sent either way, as the video has counted.
            if (!Destroyed) CloseView();
            RedPacketData.SendPlayerEvent(ShowAdd.EventTargetType, VideoEvent, 0, 1, AdsManager.videoViewId);
        }, AdPlaces.OneYuanRedpack);
    }

    /// <summary>One voucher to the bound account; without one bound, the binding guide opens instead and the view stays.</summary>
    private void OnCashOut()
    {
        PlayClick();
        if (RedPacketExchange.Allowed() && RedPacketExchange.Send(VoucherItem)) CloseView();
    }

    private void OnRecord()
    {
        PlayClick();
        ViewContoller.instance?.CreateView(ENUM_VIEWS.WITH_ChangeDRAWAL_RECORD);
    }
}
