namespace Reward.Platform;

/// <summary>
/// The rewarded-video and interstitial ad mediation SDK. Its events arrive on the main thread,
/// never inside the call that caused them.
/// </summary>
public interface IAdMediationSdk
{
    /// <summary>A rewarded video earned its reward and was reported to the reward service; the arguments are its placement and view id.</summary>
    event Action<string, string>? RewardedVideoRewarded;

    /// <summary>A rewarded video was closed, with or without its reward.</summary>
    event Action? RewardedVideoClosed;

    /// <summary>The call to action of a rewarded video was clicked; the argument is its placement.</summary>
    event Action<string>? RewardedVideoClicked;

    event Action? InterstitialClosed;

    event Action? BannerLoaded;

    /// <summary>Starts the SDK for an app key (8 hexadecimal characters); rewarded videos load from then on.</summary>
    void Init(string appKey);

    /// <summary>The player the rewarded views are credited to (the login's player id).</summary>
    void SetUserId(string userId);

    void ShouldTrackNetworkState(bool track);

    void SetAdaptersDebug(bool enabled);

    /// <summary>Checks the integration and writes what it found to the diagnostic log.</summary>
    void ValidateIntegration();

    bool IsRewardedVideoAvailable();

    void ShowRewardedVideo(string placement);

    bool IsInterstitialReady();

    void LoadInterstitial();

    void ShowInterstitial();

    /// <summary>Loads a banner of the standard size at the bottom of the screen; <see cref="BannerLoaded"/> follows.</summary>
    void LoadBanner();

    void DisplayBanner();

    void HideBanner();
}
