namespace Puzzle.Audio;

/// <summary>Small sound synthesis: soft bell-like notes mixed into 16-bit samples.</summary>
public static class Synth
{
    public const int SampleRate = 22050;

    /// <summary>The frequency of a note given in semitones above A4 (440 Hz).</summary>
    public static double Note(int semitonesFromA4) => 440.0 * Math.Pow(2, semitonesFromA4 / 12.0);

    /// <summary>Adds a note into a buffer: a sine with a few soft overtones, a quick attack and an exponential fade.</summary>
    public static void AddNote(float[] buffer, double start, double frequency, double length, float volume, double brightness = 0.3, double attack = 0.005)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        var decay = 5.0 / length;
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            if (first + i < 0) continue;
            var t = i / (double)SampleRate;
            var envelope = Math.Min(1.0, t / attack) * Math.Exp(-decay * t);
            var phase = 2 * Math.PI * frequency * t;
            var wave = Math.Sin(phase) + brightness * Math.Sin(2 * phase) * Math.Exp(-decay * t) + brightness * 0.4 * Math.Sin(3 * phase) * Math.Exp(-2 * decay * t);
            buffer[first + i] += (float)(volume * envelope * wave);
        }
    }

    /// <summary>Adds a sustained pad note that swells in and fades out over its length (for the music).</summary>
    public static void AddPad(float[] buffer, double start, double frequency, double length, float volume)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(length * SampleRate);
        for (var i = 0; i < count && first + i < buffer.Length; i++)
        {
            var t = i / (double)SampleRate;
            var envelope = Math.Sin(Math.PI * t / length);
            envelope *= envelope;
            // Two slightly detuned sines give the pad its slow shimmer.
            var wave = Math.Sin(2 * Math.PI * frequency * t) + 0.6 * Math.Sin(2 * Math.PI * frequency * 1.003 * t) + 0.15 * Math.Sin(4 * Math.PI * frequency * t);
            buffer[first + i] += (float)(volume * envelope * wave);
        }
    }

    /// <summary>A buffer long enough for the given seconds.</summary>
    public static float[] Buffer(double seconds) => new float[(int)Math.Ceiling(seconds * SampleRate)];

    /// <summary>Scales a mixed buffer so its loudest sample sits at the given peak, then converts it to 16-bit samples.</summary>
    public static short[] ToSamples(float[] buffer, float peak = 0.8f)
    {
        var max = 0f;
        foreach (var s in buffer) max = Math.Max(max, Math.Abs(s));
        var scale = max > 0 ? peak / max : 0f;
        var samples = new short[buffer.Length];
        for (var i = 0; i < buffer.Length; i++) samples[i] = (short)Math.Clamp(buffer[i] * scale * short.MaxValue, short.MinValue, short.MaxValue);
        return samples;
    }
}
