using Engine.Scene;
using Engine.Timing;
using Reward.Ads;
using Reward.Service;
using Reward.State;

namespace Reward.Activities.Daily;

/// <summary>
/// The timed sign-in panel of the reward shop: one item per slot, fresh data every 60 seconds while
/// shown, and the re-sign countdown each second after a refresh.
/// </summary>
public sealed class UISignView : Component
{
    public const float RepeatSeconds = 60f;
    public const int MaxAttemptsWithoutEntry = 2;
    public const string AdPlace = AdPlaces.SignRed;

    /// <summary>Where the items go.</summary>
    public Node? container;

    /// <summary>Builds one item under the container.</summary>
    public Func<Node, int, UISignItem>? signItem;

    public readonly Dictionary<int, UISignItem> _itemList = new();

    public int _signTimes;
    public int _signid;

    private TimerHandle? repeat;
    private TimerHandle? adsTick;

    public static UISignView? Instance { get; private set; }

    /// <summary>Builds the panel in the shop's holder the first time, then initialises it.</summary>
    public static void InitIn(Node? holder)
    {
        if (holder == null) return;
        (holder.GetComponentInChildren<UISignView>(includeInactive: true) ?? UISignViewTemplate.Build(holder)).InitView();
    }

    public void InitView()
    {
        Instance = this;
        BuildItems();
        repeat?.Cancel();
        repeat = InvokeRepeating(0f, RepeatSeconds, SendSignData);
    }

    /// <summary>Restarts the per-second re-sign tick and refreshes the items.</summary>
    public static void RefreshView()
    {
        var view = Instance;
        if (view == null) return;
        // A panel opened before the first list arrived has no items yet: it gets them now.
        if (view._itemList.Count == 0) view.BuildItems();
        view.adsTick?.Cancel();
        view.adsTick = view.InvokeRepeating(0f, 1f, view.UpdateItemAds);
        UpdateSignItem();
    }

    public static void UpdateSignItem()
    {
        var view = Instance;
        if (view == null) return;
        foreach (var slot in SignData.GetAllSignData().Values)
            if (view._itemList.TryGetValue(slot.signId, out var item)) item.RefreshItem(slot);
    }

    /// <summary>Re-signs a slot after a completed rewarded video.</summary>
    public static void WatchAdToGetReward(int signId)
    {
        var view = Instance;
        if (view == null) return;
        view._signid = signId;
        AdsManager.ShowRewardedAd(shown =>
        {
            if (shown) SignData.SendSignRequest(view._signid, 1, AdsManager.videoViewId);
        }, AdPlace);
    }

    public void SendSignData()
    {
        if (RedPacketData.Instance?.GetRedPacketEntry() == true)
        {
            SignData.SendSignDataRequest(true);
            return;
        }
        _signTimes++;
        if (_signTimes > MaxAttemptsWithoutEntry) repeat?.Cancel();
    }

    public void UpdateItemAds()
    {
        if (_itemList.Count == 0) return;
        var countdown = BuffTimeMgr.instance?.GetBuffItem(BuffTimeEnum.SuppleSign);
        var seconds = countdown?.remainSeconds ?? 0;
        if (seconds <= 0) adsTick?.Cancel();
        foreach (var item in _itemList.Values)
        {
            item.SetWatchAdsState(seconds <= 0);
            item.UpdateAdsTimes(seconds);
        }
    }

    protected override void OnEnable()
    {
        SignData.RefreshRequested += RefreshView;
        SignData.SignItemsChanged += UpdateSignItem;
        // Lists that arrived while a view above hid this one (the points-added view after a claim) are shown now.
        UpdateSignItem();
    }

    protected override void OnDisable()
    {
        SignData.RefreshRequested -= RefreshView;
        SignData.SignItemsChanged -= UpdateSignItem;
        repeat?.Cancel();
        adsTick?.Cancel();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void BuildItems()
    {
        foreach (var item in _itemList.Values) item.Node.Destroy();
        _itemList.Clear();
        if (container == null || signItem == null) return;
        foreach (var slot in SignData.GetAllSignData().Values)
        {
            var item = signItem(container, _itemList.Count);
            item.UpdateItem(slot);
            _itemList[slot.signId] = item;
        }
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Instance = null;
}
