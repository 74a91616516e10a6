using Engine.Scene;
using Reward.Platform;
using Reward.Service;
using Reward.State;

namespace Reward.Ads;

/// <summary>
/// The one bridge between the reward layer and the ad mediation SDK: it starts the SDK, shows
/// rewarded videos (or an interstitial in their place), decides whether a finished video counts,
/// reports counted videos to the reward service and calls back the feature that asked. It lives
/// on a node kept across scene loads and is reachable as <see cref="instance"/> while it exists.
/// </summary>
public sealed partial class AdsManager : Component
{
    /// <summary>The ad network name the video reports carry.</summary>
    public const string ReportedNetwork = "Topon";

    public const string AdLoadingMessage = "Ad is loading, try later!";

    private readonly IAdMediationSdk sdk;
    private readonly IGameAdPath game;
    private readonly string buildAppKey;
    private readonly Random random;
    private int creditedPlayer;

    /// <param name="buildAppKey">The app key of the build, used while the service has stored none under "IronSourceAppekey".</param>
    public AdsManager(IAdMediationSdk sdk, IGameAdPath game, string buildAppKey, Random? random = null)
    {
        this.sdk = sdk;
        this.game = game;
        this.buildAppKey = buildAppKey;
        this.random = random ?? Random.Shared;
        Entries = new GameAdEntries(this);
    }

    /// <summary>The manager of the run; null before it is created and after it is destroyed.</summary>
    public static AdsManager? instance { get; private set; }

    /// <summary>The game's ad entry points, served here.</summary>
    public GameAdEntries Entries { get; }

    protected override void Awake()
    {
        ResetShared();
        instance = this;
        Game.Scenes.DontDestroyOnLoad(Node);
        sdk.Init(AppKey());
        sdk.ShouldTrackNetworkState(true);
        sdk.SetAdaptersDebug(false);
        sdk.ValidateIntegration();
        sdk.RewardedVideoRewarded += OnSdkRewarded;
        sdk.RewardedVideoClosed += OnSdkClosed;
        sdk.RewardedVideoClicked += OnSdkClicked;
        sdk.InterstitialClosed += OnSdkInterstitialClosed;
        sdk.BannerLoaded += ShowBanner;
        LoadInterstitialAd();
        LoadBanner();
    }

    protected override void Start()
    {
        game.AdsRemovedChanged += RemoveAds;
        Entries.LoadSavedState(game.AdsRemoved);
    }

    /// <summary>Tells the SDK whom its views are credited to, once per logged-in player.</summary>
    protected override void Update()
    {
        if (RedPacketData.Instance is not { } client || !client.IsLogin() || client.playerId == creditedPlayer) return;
        creditedPlayer = client.playerId;
        sdk.SetUserId(creditedPlayer.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void OnDestroy()
    {
        game.AdsRemovedChanged -= RemoveAds;
        sdk.RewardedVideoRewarded -= OnSdkRewarded;
        sdk.RewardedVideoClosed -= OnSdkClosed;
        sdk.RewardedVideoClicked -= OnSdkClicked;
        sdk.InterstitialClosed -= OnSdkInterstitialClosed;
        sdk.BannerLoaded -= ShowBanner;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The key the service's ad configuration stored, else the build's.</summary>
    private string AppKey()
    {
        var stored = UserDefault.getInstance().getStringForKey(KeyTable.IronSourceAppekey);
        return stored.Length > 0 ? stored : buildAppKey;
    }

    /// <summary>A run starts with no manager, nothing in progress and ads not removed.</summary>
    internal static void ResetShared()
    {
        instance = null;
        removeAds = false;
        adPlace = "";
        videoViewId = "";
        rewardAdChangeInterstitialAd = false;
        beginAdTime = endAdTime = default;
    }

    private void OnSdkRewarded(string placement, string viewId)
    {
        videoViewId = viewId;
        OnRewardedAdCompleted();
        Entries.OnVideoRewarded();
    }

    private void OnSdkClosed()
    {
        NotifyCloseRewardedAd();
        Entries.OnVideoClosed();
    }

    private static void OnSdkClicked(string placement) => RedPacketData.Instance?.AdsRewardedClick();

    private void OnSdkInterstitialClosed()
    {
        NotifyFinishInterstitial();
        Entries.OnInterstitialClosed();
    }
}
