using Engine.Audio;

namespace App.Title;

/// <summary>A short soft "tock" made in code, so the button needs no sound file.</summary>
public static class ClickSound
{
    public static SoundClip Create(int sampleRate = 44100)
    {
        var samples = new short[sampleRate * 70 / 1000];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (double)sampleRate;
            var envelope = Math.Exp(-t * 60) * Math.Min(1, t * 2000);
            var tone = Math.Sin(2 * Math.PI * 880 * t) * 0.7 + Math.Sin(2 * Math.PI * 1320 * t) * 0.3;
            samples[i] = (short)(tone * envelope * 0.5 * short.MaxValue);
        }
        return new SoundClip("ui/click", samples, sampleRate);
    }
}
