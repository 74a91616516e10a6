namespace Engine.Audio;

/// <summary>The silent device of headless runs; remembers what was played, for tests.</summary>
public sealed class NullAudioDevice : IAudioDevice
{
    public bool IsReady => false;

    public List<string> Played { get; } = new();

    public string? Music { get; private set; }

    public void Play(SoundClip clip, float volume = 1f) => Played.Add(clip.Name);

    public void PlayMusic(SoundClip clip, float volume = 1f) => Music = clip.Name;

    public void StopMusic() => Music = null;

    public void Update() { }
}
