namespace Puzzle.Services;

/// <summary>The ad path of a game with no ad network: no ad is ever ready, so no reward is ever granted.</summary>
public sealed class NoAdManager : IAdManager
{
    public bool ShowRewardedAd(Action? closed, Action<bool>? granted) => false;

    public bool ShowInterstitial(Action? finished) => false;

    public void LoadBanner() { }

    public void ShowBanner() { }

    public void HideBanner() { }

    public bool ShowFreeCoinsAd(Action<bool> rewarded) => false;
}
