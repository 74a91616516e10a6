namespace Engine.Audio;

/// <summary>Plays sounds and one music loop. A missing device plays nothing.</summary>
public interface IAudioDevice
{
    bool IsReady { get; }

    void Play(SoundClip clip, float volume = 1f);

    /// <summary>Starts a clip looping as the music, replacing any music playing.</summary>
    void PlayMusic(SoundClip clip, float volume = 1f);

    void StopMusic();

    /// <summary>Called once per frame so streaming and looping keep going.</summary>
    void Update();
}
