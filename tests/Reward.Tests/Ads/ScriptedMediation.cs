/*
 * Plays the ad SDK for the tests: commands only add a line of text to Calls, and the readiness
 * queries return what the test last set without being noted. Events do not follow from commands.
 * Showing a video raises nothing until the test calls Rewarded, Closed or Clicked, so the test
 * decides the order and the game time of each event.
 */
using Reward.Platform;

namespace Reward.Tests.Ads;

/// <summary>An ad SDK whose readiness the test sets and whose events the test raises; every call is noted.</summary>
internal sealed class ScriptedMediation : IAdMediationSdk
{
    public bool VideoReady { get; set; }

    public bool InterstitialReady { get; set; }

    public List<string> Calls { get; } = new();

    public event Action<string, string>? RewardedVideoRewarded;

    public event Action? RewardedVideoClosed;

    public event Action<string>? RewardedVideoClicked;

    public event Action? InterstitialClosed;

    public event Action? BannerLoaded;

    /// <summary>
    /// Compares the full text, so an argument must be part of it: Count("ShowRewardedVideo") is 0
    /// when the list holds "ShowRewardedVideo SignRed".
    /// </summary>
    public int Count(string call) => Calls.Count(c => c == call);

    public void Rewarded(string placement = "", string viewId = "") => RewardedVideoRewarded?.Invoke(placement, viewId);

    public void Closed() => RewardedVideoClosed?.Invoke();

    public void Clicked(string placement = "") => RewardedVideoClicked?.Invoke(placement);

    public void InterstitialDone() => InterstitialClosed?.Invoke();

    public void BannerReady() => BannerLoaded?.Invoke();

    public void Init(string appKey) => Calls.Add("Init " + appKey);

    public void SetUserId(string userId) => Calls.Add("SetUserId " + userId);

    /// <summary>
    /// The flag is joined as .NET prints a bool, so expected texts need the capital, as in
    /// "TrackNetworkState True".
    /// </summary>
    public void ShouldTrackNetworkState(bool track) => Calls.Add("TrackNetworkState " + track);

    public void SetAdaptersDebug(bool enabled) => Calls.Add("AdaptersDebug " + enabled);

    public void ValidateIntegration() => Calls.Add("ValidateIntegration");

    public bool IsRewardedVideoAvailable() => VideoReady;

    public void ShowRewardedVideo(string placement) => Calls.Add("ShowRewardedVideo " + placement);

    public bool IsInterstitialReady() => InterstitialReady;

    public void LoadInterstitial() => Calls.Add("LoadInterstitial");

    public void ShowInterstitial() => Calls.Add("ShowInterstitial");

    public void LoadBanner() => Calls.Add("LoadBanner");

    public void DisplayBanner() => Calls.Add("DisplayBanner");

    public void HideBanner() => Calls.Add("HideBanner");
}
