using Engine.Scene;
using Engine.Timing;
using Reward.Platform;
using Reward.State;

namespace Reward.Ads;

/// <summary>
/// Connects the attribution SDK, learns the install's ad network from the deferred deep link (asked
/// at start, every ten seconds until it answers, and on each return from the background) and keeps
/// it in the store for the login; sends tracking events. Lives on a node kept across scene loads.
/// </summary>
public sealed class EventTrackCenter : Component, IAttributionChannel
{
    public const float DeepLinkRetrySeconds = 10f;

    /// <summary>The connected tracker; null before start and after the component is gone.</summary>
    public static IAttributionTracker? instance;

    /// <summary>The install's ad network as last learnt.</summary>
    public static string ad_network = KeyTable.OrganicNetwork;

    /// <summary>Set once the deferred deep link has answered.</summary>
    public static bool deeplinkCallBack;

    private readonly IAttributionSdk sdk;
    private readonly string apiKey;
    private TimerHandle? retry;

    /// <param name="apiKey">The app's attribution API key, a setting.</param>
    public EventTrackCenter(IAttributionSdk sdk, string apiKey)
    {
        this.sdk = sdk;
        this.apiKey = apiKey;
    }

    /// <summary>Sends a tracking event, then its alias when the event checker says so.</summary>
    public static void TrackEvent(string name)
    {
        instance?.SendEvent(name);
        CheckCheatScript.SendEvent(name);
    }

    /// <summary>Sends an event to the SDK only.</summary>
    public static void SendEncryptionEvent(string name) => instance?.SendEvent(name);

    public string GetAdNetWork() => UserDefault.getInstance().getStringForKey(KeyTable.ad_network, KeyTable.OrganicNetwork);

    public bool HasAd_networkData() => StateHost.Game?.Store.HasKey(KeyTable.ad_network) ?? false;

    /// <summary>Takes the channel that the login answer reports.</summary>
    public void ResetChannelData(string channel)
    {
        var store = UserDefault.getInstance();
        store.setStringForKey(KeyTable.ad_network, channel);
        store.SaveAll();
        ad_network = channel;
    }

    public void DeferredDeeplinkCallback(IReadOnlyDictionary<string, string> data)
    {
        if (data.TryGetValue(KeyTable.ad_network, out var network))
        {
            ad_network = network;
            var store = UserDefault.getInstance();
            store.setStringForKey(KeyTable.ad_network, network);
            store.SaveAll();
        }
        deeplinkCallBack = true;
    }

    protected override void Awake()
    {
        if (!ReferenceEquals(StateHost.Game, Game)) StateHost.Attach(Game);
        ad_network = KeyTable.OrganicNetwork;
        deeplinkCallBack = false;
        Game.Scenes.DontDestroyOnLoad(Node);
        Connect();
        CheckCheatScript.Init();
        retry = Invoke(DeepLinkRetrySeconds, GetDeepLinkAgain);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) Connect();
    }

    protected override void OnDestroy()
    {
        instance = null;
        CheckCheatScript.checker = null;
    }

    private void Connect()
    {
        instance = sdk.GetTracker(apiKey);
        instance.Connect();
        instance.RequestDeferredDeeplink(DeferredDeeplinkCallback);
    }

    private void GetDeepLinkAgain()
    {
        if (deeplinkCallBack)
        {
            retry?.Cancel();
            return;
        }
        instance?.RequestDeferredDeeplink(DeferredDeeplinkCallback);
        retry = Invoke(DeepLinkRetrySeconds, GetDeepLinkAgain);
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared()
    {
        instance = null;
        ad_network = KeyTable.OrganicNetwork;
        deeplinkCallBack = false;
    }
}
