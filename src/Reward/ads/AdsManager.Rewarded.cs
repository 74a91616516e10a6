using Reward.Service;
using Reward.UI;

namespace Reward.Ads;

public sealed partial class AdsManager
{
    /// <summary>The caller's callback for the video in progress.</summary>
    public Action<bool>? rewardedAdCallback;

    /// <summary>Placement of the video in progress.</summary>
    public static string adPlace = "";

    /// <summary>
    /// The view id the ad network reported for the video that just counted ("" for an interstitial
    /// in its place, which nothing verifies); requests that pay for that video name it.
    /// </summary>
    public static string videoViewId = "";

    /// <summary>When the video was asked for and when it reported completion (UTC).</summary>
    public static DateTime beginAdTime, endAdTime;

    /// <summary>True while an interstitial plays in place of a rewarded video.</summary>
    public static bool rewardAdChangeInterstitialAd;

    /// <summary>Shortest play of a rewarded video that counts, in seconds.</summary>
    public const double MinRewardedSeconds = 10;

    /// <summary>Shortest play of an interstitial standing in for a rewarded video that counts, in seconds.</summary>
    public const double MinSubstituteSeconds = 3;

    /// <summary>
    /// Shows a rewarded video for a placement, or an interstitial in its place when only that is
    /// loaded. <paramref name="action"/> receives true when the video counted (and was reported),
    /// false only through <see cref="NotifySkipRewardedAd"/>.
    /// </summary>
    public static void ShowRewardedAd(Action<bool>? action, string place) => instance?.ShowRewarded(action, place);

    public static bool IsRewardAdReady() => instance != null && instance.sdk.IsRewardedVideoAvailable();

    public static bool IsInterstitialReady() => instance != null && instance.sdk.IsInterstitialReady();

    /// <summary>The SDK's reward-earned event, or an interstitial standing in for a video that closed.</summary>
    public void OnRewardedAdCompleted()
    {
        endAdTime = Game.Clock.UtcNow;
        var seconds = (endAdTime - beginAdTime).TotalSeconds;
        var tooShort = rewardAdChangeInterstitialAd ? seconds < MinSubstituteSeconds : seconds < MinRewardedSeconds;
        // Taken first: the callback may well ask for the next video, which stores its own.
        var callback = rewardedAdCallback;
        rewardedAdCallback = null;
        game.MusicOn();
        if (tooShort)
        {
            ShowAdLoadingMessage();
            return;
        }
        if (callback == null) return;
        if (RedPacketData.Instance is { } client)
        {
            client.SendWatchVideoRequest(adPlace, ReportedNetwork, videoViewId);
            client.UpdateAdsTimes(ReportedNetwork);
        }
        callback(true);
    }

    /// <summary>The skip entry point: the caller hears false.</summary>
    public void NotifySkipRewardedAd() => OnRewardedAdSkipped();

    public void OnRewardedAdSkipped()
    {
        var callback = rewardedAdCallback;
        rewardedAdCallback = null;
        game.MusicOn();
        callback?.Invoke(false);
    }

    /// <summary>A rewarded video closed: the game's music comes back.</summary>
    public void NotifyCloseRewardedAd() => game.MusicOn();

    /// <summary>
    /// Shows a rewarded video for the game's own ad path. Whatever an earlier video left stored is
    /// forgotten, so this video's reward can never pay a callback of another.
    /// </summary>
    internal void ShowVideoForGame()
    {
        beginAdTime = endAdTime = Game.Clock.UtcNow;
        rewardedAdCallback = null;
        adPlace = "";
        videoViewId = "";
        rewardAdChangeInterstitialAd = false;
        sdk.ShowRewardedVideo(adPlace);
        game.MusicOff();
    }

    private void ShowRewarded(Action<bool>? action, string place)
    {
        beginAdTime = endAdTime = Game.Clock.UtcNow;
        videoViewId = "";
        var videoReady = sdk.IsRewardedVideoAvailable();
        var interstitialReady = sdk.IsInterstitialReady();
        if (!videoReady && !interstitialReady)
        {
            ShowAdLoadingMessage();
            return;
        }
        adPlace = place;
        rewardedAdCallback = action;
        game.MusicOff();
        if (videoReady)
        {
            rewardAdChangeInterstitialAd = false;
            sdk.ShowRewardedVideo(place);
        }
        else
        {
            rewardAdChangeInterstitialAd = true;
            sdk.ShowInterstitial();
        }
    }

    private static void ShowAdLoadingMessage() => ViewContoller.ShowMessageUI("", AdLoadingMessage, 30, "", null);
}
