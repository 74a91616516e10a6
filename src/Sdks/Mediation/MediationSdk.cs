/*
 * Takes ads of three kinds through one slot each. Load moves an empty slot to Loading, Filled
 * makes it Ready or loads again, and Play empties it and hands the ad to the overlay. The
 * overlay's events come back to OnCompleted, OnClosed and OnCallToAction, which report the view,
 * raise the public events and load the next ad. No slot loads until Init has accepted an app key.
 */
using Engine.Core;
using Reward.Platform;
using Sdks.Mediation.Overlay;
using Sdks.Mediation.Verification;

namespace Sdks.Mediation;

/// <summary>
/// The in-window ad mediation SDK. After <see cref="Init"/> it keeps a rewarded video loaded (and
/// an interstitial and a banner once asked), each load taking the fill delay and getting an ad as
/// its fill decides, a missed fill trying again. Ads play on the overlay above everything; its
/// events are posted to the main thread and arrive at the start of the next frame. A completed
/// rewarded video is reported to the reward service's callback first; its reward event follows the
/// report's answer and names the view.
/// </summary>
public sealed class MediationSdk : IAdMediationSdk
{
    private readonly Game game;
    private readonly SdkSettings settings;
    private readonly IAdFill fill;
    private readonly RewardedViewReporter reporter;
    private readonly Dictionary<AdKind, AdSlotState> slots = new()
    {
        [AdKind.RewardedVideo] = AdSlotState.Empty,
        [AdKind.Interstitial] = AdSlotState.Empty,
        [AdKind.Banner] = AdSlotState.Empty,
    };
    private AdOverlay? overlay;
    /// <summary>
    /// The full-screen ad now on screen, set by Play and cleared by OnClosed; null lets the next
    /// one start. A banner does not count.
    /// </summary>
    private AdKind? showing;
    private string placement = "";
    private bool earned;
    /// <summary>
    /// Counts the full-screen ads played and picks their creatives in turn: with three creatives
    /// the fourth ad takes index 3 % 3 = 0, the first again.
    /// </summary>
    private int shown;

    /// <param name="callback">Where completed views are reported; the settings' address and key when null.</param>
    public MediationSdk(Game game, SdkSettings settings, IAdFill? fill = null, CallbackTarget? callback = null)
    {
        this.game = game;
        this.settings = settings;
        this.fill = fill ?? new RandomFill(settings.FillRate, Random.Shared);
        reporter = new RewardedViewReporter(game, callback ?? CallbackTarget.From(settings));
    }

    public event Action<string, string>? RewardedVideoRewarded;

    public event Action? RewardedVideoClosed;

    public event Action<string>? RewardedVideoClicked;

    public event Action? InterstitialClosed;

    public event Action? BannerLoaded;

    public bool IsInitialised { get; private set; }

    public bool TracksNetworkState { get; private set; }

    public bool AdaptersDebug { get; private set; }

    /// <summary>The overlay the ads play on; null until the first ad or banner shows.</summary>
    public AdOverlay? Overlay => overlay;

    public AdSlotState StateOf(AdKind kind) => slots[kind];

    public void Init(string appKey)
    {
        // Only an accepted key sets the flag, so Init can be called again after a malformed one.
        if (IsInitialised) return;
        if (!IsValidAppKey(appKey))
        {
            game.Log.Error("ad mediation: the app key is not 8 hexadecimal characters; no ads will load");
            return;
        }
        // Set before the load below, which does nothing while the SDK is not initialised.
        IsInitialised = true;
        game.Log.Info("ad mediation: initialised");
        Load(AdKind.RewardedVideo);
    }

    public void SetUserId(string userId) => reporter.UserId = userId;

    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    public void SetAdaptersDebug(bool enabled) => AdaptersDebug = enabled;

    public void ValidateIntegration() =>
        game.Log.Info(IsInitialised
            ? "ad mediation: integration valid (rewarded video, interstitial, banner)"
            : "ad mediation: integration not valid: not initialised");

    public bool IsRewardedVideoAvailable() => slots[AdKind.RewardedVideo] == AdSlotState.Ready && showing == null;

    public bool IsInterstitialReady() => slots[AdKind.Interstitial] == AdSlotState.Ready && showing == null;

    public void ShowRewardedVideo(string placement)
    {
        if (!IsRewardedVideoAvailable())
        {
            game.Log.Warn("ad mediation: no rewarded video is ready");
            return;
        }
        this.placement = placement;
        earned = false;
        // The close time is separate from the length, so a video may be closed before it has
        // earned its reward.
        Play(AdKind.RewardedVideo, settings.VideoSeconds, settings.VideoClosableAfterSeconds);
    }

    public void LoadInterstitial() => Load(AdKind.Interstitial);

    public void ShowInterstitial()
    {
        if (!IsInterstitialReady())
        {
            game.Log.Warn("ad mediation: no interstitial is ready");
            return;
        }
        // The length is also the close time, so an interstitial has to play through before it can
        // be closed.
        Play(AdKind.Interstitial, settings.InterstitialSeconds, settings.InterstitialSeconds);
    }

    public void LoadBanner()
    {
        // A banner that is already loaded still answers with the event, posted so that the handler
        // does not run inside this call. If one is loading, Load does nothing and the event comes
        // with that load.
        if (slots[AdKind.Banner] == AdSlotState.Ready) Post(() => BannerLoaded?.Invoke());
        else Load(AdKind.Banner);
    }

    public void DisplayBanner()
    {
        if (slots[AdKind.Banner] != AdSlotState.Ready) return;
        // The slot stays Ready, so a hidden banner can be shown again without a new load. The
        // count is read but not advanced, so the banner shares its creative with the next
        // full-screen ad.
        OverlayOrNew().ShowBanner(AdCreative.All[shown % AdCreative.All.Count]);
    }

    public void HideBanner() => overlay?.HideBanner();

    private static bool IsValidAppKey(string key) => key.Length == 8 && key.All(Uri.IsHexDigit);

    private void Load(AdKind kind)
    {
        // Only an empty slot starts a load, so repeated calls never schedule a second one for the
        // same slot.
        if (!IsInitialised || slots[kind] != AdSlotState.Empty) return;
        slots[kind] = AdSlotState.Loading;
        // Unscaled time lets the load finish while the game's own time is slowed or paused.
        game.Scheduler.After(this, settings.FillDelaySeconds, () => Filled(kind), unscaled: true);
    }

    private void Filled(AdKind kind)
    {
        // Emptied first because Load refuses a slot that is still Loading, and a missed fill would
        // then never be tried again. Each retry waits the full fill delay, with no limit on their
        // number.
        slots[kind] = AdSlotState.Empty;
        if (!fill.Fills(kind))
        {
            Load(kind);
            return;
        }
        slots[kind] = AdSlotState.Ready;
        if (kind == AdKind.Banner) Post(() => BannerLoaded?.Invoke());
    }

    private void Play(AdKind kind, float length, float closableAfter)
    {
        slots[kind] = AdSlotState.Empty;
        showing = kind;
        OverlayOrNew().Play(kind, length, closableAfter, AdCreative.All[shown++ % AdCreative.All.Count]);
    }

    private AdOverlay OverlayOrNew()
    {
        // The overlay is built on first use and kept, so its events are subscribed to just once.
        if (overlay != null) return overlay;
        overlay = AdOverlayBuilder.Build(game);
        overlay.Completed += OnCompleted;
        overlay.Closed += OnClosed;
        overlay.CallToActionClicked += OnCallToAction;
        return overlay;
    }

    private void OnCompleted()
    {
        // Interstitials complete too but earn nothing, and the earned flag allows one report for
        // each video shown.
        if (showing != AdKind.RewardedVideo || earned) return;
        earned = true;
        // Copied because the report is answered later, when another video may already have changed
        // the placement field.
        var place = placement;
        reporter.Report(place, viewId => RewardedVideoRewarded?.Invoke(place, viewId));
    }

    private void OnClosed()
    {
        var kind = showing;
        // Cleared now, while the closed event is only posted, so a handler already sees that no ad
        // is showing. That event can arrive before the reward, which waits for the report's
        // answer.
        showing = null;
        if (kind == AdKind.RewardedVideo) Post(() => RewardedVideoClosed?.Invoke());
        else if (kind == AdKind.Interstitial) Post(() => InterstitialClosed?.Invoke());
        // Loads the kind that was just used, so the next ad is on its way without the game asking.
        if (kind is { } closedKind) Load(closedKind);
    }

    private void OnCallToAction()
    {
        if (showing != AdKind.RewardedVideo) return;
        var place = placement;
        Post(() => RewardedVideoClicked?.Invoke(place));
    }

    private void Post(Action raise) => game.MainThread.Post(raise);
}
