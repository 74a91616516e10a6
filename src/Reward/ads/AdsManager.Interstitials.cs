using Reward.Service;

namespace Reward.Ads;

public sealed partial class AdsManager
{
    /// <summary>Fineness of the uniform draw that decides an interstitial; both 0 and 1 can come out.</summary>
    private const int DrawSteps = 1 << 24;

    /// <summary>True once the player removed ads: no banners, no interstitials.</summary>
    public static bool removeAds;

    /// <summary>Offers an interstitial at a trigger point, as a plain interstitial (not in a video's place); answers whether one is shown.</summary>
    public static bool ShowInterRandomly()
    {
        rewardAdChangeInterstitialAd = false;
        return ShowInterstitialRandomly();
    }

    /// <summary>Shows an interstitial with the chance the service set; answers whether it asked the SDK to.</summary>
    public static bool ShowInterstitialRandomly() => instance != null && instance.ShowInterstitialByChance();

    /// <summary>An interstitial closed: a stand-in for a video completes it, and the music comes back.</summary>
    public void NotifyFinishInterstitial()
    {
        if (rewardAdChangeInterstitialAd) OnRewardedAdCompleted();
        OnInterstitialComplete();
    }

    public void OnInterstitialComplete() => game.MusicOn();

    public void LoadInterstitialAd() => sdk.LoadInterstitial();

    private bool ShowInterstitialByChance()
    {
        if (removeAds) return false;
        var draw = random.Next(0, DrawSteps + 1) / (double)DrawSteps;
        if (!(draw < FunctionLimitData.interstitialRate)) return false;
        if (sdk.IsInterstitialReady()) game.MusicOff();
        sdk.ShowInterstitial();
        return true;
    }
}
