using Reward.Platform;

namespace Reward.Tests.Ads;

/// <summary>The game's side of the ad flow: its music and its removal of ads, as a test drives them.</summary>
internal sealed class TestGameAdPath : IGameAdPath
{
    public bool AdsRemoved { get; set; }

    public bool MusicPlaying { get; private set; } = true;

    public event Action? AdsRemovedChanged;

    public void RemoveAds()
    {
        AdsRemoved = true;
        AdsRemovedChanged?.Invoke();
    }

    public void MusicOn() => MusicPlaying = true;

    public void MusicOff() => MusicPlaying = false;
}
