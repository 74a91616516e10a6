using Puzzle.Services;

namespace Puzzle.Tests.Fakes;

/// <summary>An ad path whose free-coins video answers as the test says, as many times as it says.</summary>
internal sealed class ScriptedAds : IAdManager
{
    private readonly bool[] answers;

    public ScriptedAds(params bool[] answers) => this.answers = answers;

    public bool ShowRewardedAd(Action? closed, Action<bool>? granted) => false;

    public bool ShowInterstitial(Action? finished) => false;

    public void LoadBanner() { }

    public void ShowBanner() { }

    public void HideBanner() { }

    public bool ShowFreeCoinsAd(Action<bool> rewarded)
    {
        foreach (var answer in answers) rewarded(answer);
        return true;
    }
}
