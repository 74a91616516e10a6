using Puzzle.Services;
using Reward.Ads;

namespace App.Composition;

/// <summary>
/// The puzzle's ad path served by the reward layer's ad flow: its rewarded videos and interstitials
/// through the game's entry points, and the free-coins button as a counted, reported video.
/// </summary>
public sealed class PuzzleAdManager(AdsManager ads) : IAdManager
{
    public bool ShowRewardedAd(Action? closed, Action<bool>? granted) => ads.Entries.ShowRewardedAd(closed, granted);

    public bool ShowInterstitial(Action? finished) => ads.Entries.ShowInterstitial(finished);

    public void LoadBanner() => ads.Entries.LoadBanner();

    public void ShowBanner() => ads.Entries.ShowBanner();

    public void HideBanner() => ads.Entries.HideBanner();

    /// <summary>
    /// Asks for a rewarded video (or its stand-in) under "coinsToReward"; when none is loaded it answers
    /// false at once, and the game says so itself.
    /// </summary>
    public bool ShowFreeCoinsAd(Action<bool> rewarded)
    {
        if (!AdsManager.IsRewardAdReady() && !AdsManager.IsInterstitialReady()) return false;
        AdsManager.ShowRewardedAd(rewarded, AdPlacements.FreeCoins);
        return true;
    }
}
