using Reward.State;
using System.Collections;
using Engine.Scene;
using Engine.Timing;
using Reward.Platform;
using Reward.Service;

namespace Reward.UI;

/// <summary>
/// The registry of the reward layer's views, one component on the reward canvas. It opens views
/// by <see cref="ENUM_VIEWS"/> value into its containers, at most one per value, keeps them on a
/// stack whose top alone is shown, and refreshes the service's data every ten minutes.
/// </summary>
public sealed partial class ViewContoller : Component
{
    public const string ScoreCenterPath = "Prefabs/ScoreCenterManager";
    public const float RefreshSeconds = 600f;

    /// <summary>Shown over the reward layer while the login reward is being decided.</summary>
    public Node? functionMask;

    /// <summary>Parent of the wheel view and of the score centre.</summary>
    public Node? bottomContainer;

    /// <summary>Parent of the flying money toasts.</summary>
    public Node? topContainer;

    /// <summary>Parent of every other view.</summary>
    public Node? centerContainer;

    public Node? loadingObject;

    /// <summary>The views open now, at most one per value.</summary>
    public Dictionary<ENUM_VIEWS, UIBaseView> dicViews = new();

    /// <summary>The open view nodes in the order they opened; the last is the visible top.</summary>
    public readonly List<Node> views = new();

    /// <summary>Height of the reward canvas measured just after start.</summary>
    public static float canvasOrigialHeight;

    private TimerHandle? loadingHide;

    /// <summary>The registry of the run; null until the reward canvas exists.</summary>
    public static ViewContoller? instance { get; private set; }

    /// <summary>The device services the views reach (the system browser); set by the host.</summary>
    public static IDeviceIdentity? Device { get; set; }

    /// <summary>Whether the reward entry is open; views are not opened while it is closed.</summary>
    public Func<bool> EntryOpen { get; set; } = static () => RedPacketData.Instance?.GetRedPacketEntry() == true;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Waits for the reward entry, then creates the score centre and starts the refresh; measures the canvas.</summary>
    public void Initialize()
    {
        dicViews = new Dictionary<ENUM_VIEWS, UIBaseView>();
        StartRoutine(StartWhenEntryOpens());
        StartRoutine(MeasureCanvas());
    }

    /// <summary>Refreshes the service's data now and then every ten minutes for the life of the canvas.</summary>
    public void InitInvokeHttp()
    {
        InvokeHttp();
        InvokeRepeating(RefreshSeconds, RefreshSeconds, InvokeHttp);
    }

    /// <summary>Asks the service again for the limits, the point records and the phone sign-in data.</summary>
    public void InvokeHttp()
    {
        LogGame.Log("请求红包各个模块数据");
        var client = RedPacketData.Instance;
        if (client == null) return;
        client.SendGetLimitedCondRequest();
        client.SendGetChangescoreRecordListRequest();
        client.SendGetPhoneSignDataRequest();
    }

    private IEnumerator StartWhenEntryOpens()
    {
        yield return Wait.Until(EntryOpen);
        if (bottomContainer != null) Game.Resources.Instantiate(ScoreCenterPath, bottomContainer);
        InitInvokeHttp();
    }

    private IEnumerator MeasureCanvas()
    {
        yield return Wait.Seconds(0.01f);
        var root = Node;
        while (root.Parent != null) root = root.Parent;
        canvasOrigialHeight = root.Rect.Size.Y;
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared()
    {
        instance = null;
        Device = null;
        canvasOrigialHeight = 0f;
    }
}
