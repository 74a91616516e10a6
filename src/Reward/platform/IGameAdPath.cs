namespace Reward.Platform;

/// <summary>What the ad flow needs from the host game: its music, silenced while an ad plays, and its removal of ads.</summary>
public interface IGameAdPath
{
    /// <summary>The player removed ads: the game's saved "ads_removed" flag.</summary>
    bool AdsRemoved { get; }

    /// <summary>Raised when the player removes ads during the run.</summary>
    event Action? AdsRemovedChanged;

    void MusicOn();

    void MusicOff();
}
