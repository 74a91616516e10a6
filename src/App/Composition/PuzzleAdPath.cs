using Puzzle.Services;
using Reward.Platform;

namespace App.Composition;

/// <summary>The puzzle game's side of the ad flow: its music and its saved removal of ads.</summary>
public sealed class PuzzleAdPath(PuzzleServices puzzle) : IGameAdPath
{
    public bool AdsRemoved => puzzle.Settings.AdsRemoved;

    public event Action? AdsRemovedChanged;

    /// <summary>Saves the player's removal of ads and tells the ad flow at once.</summary>
    public void RemoveAds()
    {
        if (puzzle.Settings.AdsRemoved) return;
        puzzle.Settings.AdsRemoved = true;
        AdsRemovedChanged?.Invoke();
    }

    public void MusicOn() => puzzle.Sound.MusicOn();

    public void MusicOff() => puzzle.Sound.MusicOff();
}
