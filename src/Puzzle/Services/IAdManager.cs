namespace Puzzle.Services;

/// <summary>The game's ad path: rewarded videos, interstitials, the banner and the free-coins button.</summary>
public interface IAdManager
{
    /// <summary>
    /// Shows a rewarded video when one is ready. Answers whether one was: only then are the callbacks
    /// kept, closed when the video closes and granted with whether it earned its reward.
    /// </summary>
    bool ShowRewardedAd(Action? closed, Action<bool>? granted);

    /// <summary>Shows an interstitial when one is ready and answers whether one was; finished runs when it closes.</summary>
    bool ShowInterstitial(Action? finished);

    void LoadBanner();

    void ShowBanner();

    void HideBanner();

    /// <summary>
    /// The free-coins button (placement "coinsToReward"): asks for a rewarded video. Answers false when
    /// none can be shown; otherwise rewarded runs later with whether the reward was earned.
    /// </summary>
    bool ShowFreeCoinsAd(Action<bool> rewarded);
}
