/*
 * Keeps two kinds of playback over one raylib device: short sounds, loaded on first play and
 * cached until Dispose, and a single music stream fed from native memory this class owns. Open
 * settles whether there is a device, and IsReady then guards the calls that would need one. Music
 * also needs Update to be called regularly while it plays.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Core;
using Raylib_cs;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays clips through raylib's audio device. Without a device every call does nothing and the
/// game runs silent, after one log line saying so.
/// </summary>
public sealed class RaylibAudio : IAudioDevice, IDisposable
{
    /// <summary>
    /// Keyed by clip instance, so two clips with equal samples are loaded separately. The box is
    /// there because the table takes only reference types as values and Sound is a struct.
    /// </summary>
    private readonly ConditionalWeakTable<SoundClip, StrongBox<Sound>> sounds = new();
    /// <summary>
    /// Holds the same boxes strongly, so Dispose can unload a sound even after its clip has been
    /// collected.
    /// </summary>
    private readonly List<StrongBox<Sound>> loaded = new();
    private Music music;
    /// <summary>
    /// Address of the encoded music; 0 means nothing is allocated.
    /// </summary>
    private nint musicData;
    private bool musicPlaying;

    private RaylibAudio(bool ready) => IsReady = ready;

    public bool IsReady { get; private set; }

    public static RaylibAudio Open(Log log)
    {
        // Has to come before the device is initialised, or ALSA prints its messages and the count
        // stays at zero.
        AlsaMessages.Capture(log);
        Raylib_cs.Raylib.InitAudioDevice();
        var ready = Raylib_cs.Raylib.IsAudioDeviceReady();
        if (!ready) log.Info(AlsaMessages.Count > 0 ? $"sound is off: no audio output device ({AlsaMessages.Count} ALSA messages held back)" : "sound is off: no audio output device");
        return new RaylibAudio(ready);
    }

    public void Play(SoundClip clip, float volume = 1f)
    {
        if (!IsReady || clip.Samples.Length == 0) return;
        if (!sounds.TryGetValue(clip, out var sound))
        {
            sound = new StrongBox<Sound>(LoadSound(clip));
            sounds.Add(clip, sound);
            loaded.Add(sound);
        }
        // Set on every play because the cached sound keeps the volume of its last one; 1.5 is
        // clamped to 1.
        Raylib_cs.Raylib.SetSoundVolume(sound.Value, Math.Clamp(volume, 0f, 1f));
        Raylib_cs.Raylib.PlaySound(sound.Value);
    }

    public unsafe void PlayMusic(SoundClip clip, float volume = 1f)
    {
        // Comes before the checks, so an empty clip still ends the music that is playing.
        StopMusic();
        if (!IsReady || clip.Samples.Length == 0) return;
        var wav = WaveFile.Encode(clip);
        // raylib streams from this memory for as long as the music plays, so it must not move.
        musicData = (nint)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>((void*)musicData, wav.Length));
        // A zero-terminated C string: raylib picks the decoder by this file extension.
        byte* type = stackalloc byte[] { (byte)'.', (byte)'w', (byte)'a', (byte)'v', 0 };
        music = Raylib_cs.Raylib.LoadMusicStreamFromMemory((sbyte*)type, (byte*)musicData, wav.Length);
        music.Looping = true;
        Raylib_cs.Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        Raylib_cs.Raylib.PlayMusicStream(music);
        musicPlaying = true;
    }

    public unsafe void StopMusic()
    {
        if (musicPlaying)
        {
            Raylib_cs.Raylib.StopMusicStream(music);
            Raylib_cs.Raylib.UnloadMusicStream(music);
            musicPlaying = false;
        }
        // Freed only after the stream is unloaded, as raylib reads from this memory until then.
        // Resetting to 0 keeps a second call from freeing it again.
        if (musicData != 0)
        {
            NativeMemory.Free((void*)musicData);
            musicData = 0;
        }
    }

    /// <summary>
    /// Refills the stream's buffers; if the calls stop, the music runs dry.
    /// </summary>
    public void Update()
    {
        if (musicPlaying) Raylib_cs.Raylib.UpdateMusicStream(music);
    }

    private static unsafe Sound LoadSound(SoundClip clip)
    {
        // Pinning for this call is enough, since raylib copies the samples into a buffer of its
        // own.
        fixed (short* samples = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.Samples.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = samples };
            return Raylib_cs.Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        // Clearing IsReady at the end makes a second Dispose, or a later Play, do nothing. Sounds
        // and music are released before the device closes.
        if (!IsReady) return;
        StopMusic();
        foreach (var sound in loaded) Raylib_cs.Raylib.UnloadSound(sound.Value);
        loaded.Clear();
        Raylib_cs.Raylib.CloseAudioDevice();
        IsReady = false;
    }
}
