using Engine.Storage;

namespace Puzzle.Settings;

/// <summary>The player's switches, kept in the key-value store.</summary>
public sealed class GameSettings
{
    public const string SoundKey = "puzzle_sound_on";
    public const string MusicKey = "puzzle_music_on";

    /// <summary>The saved flag the ad path reads to know the player bought the removal of ads.</summary>
    public const string AdsRemovedKey = "ads_removed";

    private readonly StoredFlag sound;
    private readonly StoredFlag music;
    private readonly StoredFlag adsRemoved;

    public GameSettings(KeyValueStore store)
    {
        sound = new StoredFlag(store, SoundKey, initial: true);
        music = new StoredFlag(store, MusicKey, initial: true);
        adsRemoved = new StoredFlag(store, AdsRemovedKey, initial: false);
    }

    public bool SoundOn
    {
        get => sound.Value;
        set => sound.Value = value;
    }

    public bool MusicOn
    {
        get => music.Value;
        set => music.Value = value;
    }

    public bool AdsRemoved
    {
        get => adsRemoved.Value;
        set => adsRemoved.Value = value;
    }
}
