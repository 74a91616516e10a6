/*
 * Plays sound effects and the music loop through the engine's audio, checking the player's
 * switches in GameSettings first. The constructor registers the sounds that later calls look up by
 * name in the game's resources. Effects all go through Play, while music goes through MusicOn and
 * MusicOff, which share one flag so that repeated calls neither restart nor stop it twice.
 */
using Engine.Core;
using Puzzle.Services;
using Puzzle.Settings;

namespace Puzzle.Audio;

/// <summary>Plays the game's sounds and music through the engine, as the player's switches allow.</summary>
public sealed class SoundManager : ISoundManager
{
    private const float MusicVolume = 0.35f;
    private const float EffectVolume = 0.8f;

    private readonly Game game;
    private readonly GameSettings settings;
    /// <summary>
    /// Set only after PlayMusic has been called, so a missing clip leaves it false and a later
    /// MusicOn tries again.
    /// </summary>
    private bool musicPlaying;

    public SoundManager(Game game, GameSettings settings)
    {
        this.game = game;
        this.settings = settings;
        SoundBank.RegisterAll(game.Resources);
    }

    /// <summary>The player's sound switch.</summary>
    public bool SoundEnabled
    {
        get => settings.SoundOn;
        set => settings.SoundOn = value;
    }

    /// <summary>The player's music switch; turning it on starts the music at once.</summary>
    public bool MusicEnabled
    {
        get => settings.MusicOn;
        set
        {
            // Stored before the call below, because MusicOn reads this setting and would return at
            // once on the old value.
            settings.MusicOn = value;
            if (value) MusicOn();
            else MusicOff();
        }
    }

    public void PlayClick() => Play(PuzzleSounds.Click);

    public void PlayOpen() => Play(PuzzleSounds.Open);

    public void PlayQuit() => Play(PuzzleSounds.Quit);

    public void PlayPayCash() => Play(PuzzleSounds.PayCash);

    public void PlayWheelRun() => Play(PuzzleSounds.WheelRun);

    public void Play(string name)
    {
        if (!settings.SoundOn) return;
        var clip = game.Resources.LoadSound(name);
        if (clip != null) game.Audio.Play(clip, EffectVolume);
    }

    public void MusicOn()
    {
        if (musicPlaying || !settings.MusicOn) return;
        var clip = game.Resources.LoadSound(PuzzleSounds.Music);
        if (clip == null) return;
        game.Audio.PlayMusic(clip, MusicVolume);
        musicPlaying = true;
    }

    public void MusicOff()
    {
        if (!musicPlaying) return;
        game.Audio.StopMusic();
        musicPlaying = false;
    }
}
