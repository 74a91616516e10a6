using Engine.Core;
using Engine.Scene;
using Reward.Platform;
using Reward.State;

namespace Reward.Service;

/// <summary>
/// The one reward-service client of the run and the holder of its state: envelope values, the
/// session, points, tasks and limits. It lives on a node kept across scene loads and is reachable
/// as <see cref="Instance"/> while it exists.
/// </summary>
public sealed partial class RedPacketData : Component
{
    private readonly IDeviceIdentity device;
    private readonly RedPacketConfig config;
    private readonly IRewardViews views;
    private readonly IActivityAnswers activities;
    private IAttributionChannel? attribution;

    public RedPacketData(IDeviceIdentity device, RedPacketConfig config, IRewardViews views, IActivityAnswers activities, IAttributionChannel? attribution = null)
    {
        this.device = device;
        this.config = config;
        this.views = views;
        this.activities = activities;
        this.attribution = attribution;
        EncryptPWD = config.PassPhrase;
        isPrintLog = config.IsPrintLog;
        isOfficial = config.IsOfficial;
    }

    /// <summary>The client of the run; null before it is created and after it is destroyed.</summary>
    public static RedPacketData? Instance { get; private set; }

    /// <summary>The host game's tracking hook (event name, value).</summary>
    public Action<string, string> TrackEventHook { get; set; } = (_, _) => { };

    /// <summary>The attribution data the login reports; the store's "ad_network" unless the App gives another.</summary>
    public IAttributionChannel Attribution => attribution ??= new StoredAttributionChannel();

    protected override void Awake()
    {
        if (!ReferenceEquals(StateHost.Game, Game)) StateHost.Attach(Game);
        HttpHelper.Attach(Game);
        AppID = device.PackageIdentifier;
        Version = device.VersionText;
        Instance = this;
        LogGame.Target = PrintLog;
        Game.Scenes.DontDestroyOnLoad(Node);
        Init();
        LoadOutbox();
        SetDefaultAdsList();
        SendGetServerListRequest();
        LoadFirstAdCount();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        if (Equals(LogGame.Target, (Func<Log?>)PrintLog)) LogGame.Target = null;
        Node.Game?.Scheduler.CancelOwner(outbox);
    }

    private Log? PrintLog() => isPrintLog ? Node.Game?.Log : null;

    private void Init()
    {
        deviceID = device.DeviceIdentifier;
        LogGame.Log("deviceID = " + deviceID);
        isChineseVersion = true;
        playerExchangeTimes = 1;
        recordList.Clear();
        changeRrecordList.Clear();
        redeemRecordList.Clear();
        taskLisk.Clear();
        redpacketData.Clear();
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared()
    {
        Instance = null;
        isChineseVersion = false;
        SetDefaultAdsList();
    }
}
