namespace Engine.Audio;

/// <summary>A sound as 16-bit mono samples, generated in code or read from a file.</summary>
public sealed class SoundClip
{
    private readonly Lazy<short[]> samples;

    public SoundClip(string name, short[] samples, int sampleRate = 44100)
    {
        Name = name;
        this.samples = new Lazy<short[]>(samples);
        SampleRate = sampleRate;
    }

    /// <summary>A sound generated on first use, or earlier on a worker thread after <see cref="PrepareInBackground"/>.</summary>
    public SoundClip(string name, Func<short[]> render, int sampleRate = 44100)
    {
        Name = name;
        samples = new Lazy<short[]>(render, LazyThreadSafetyMode.ExecutionAndPublication);
        SampleRate = sampleRate;
    }

    public string Name { get; }

    /// <summary>The samples; generated here if no worker has finished them yet (the caller then waits for it).</summary>
    public short[] Samples => samples.Value;

    public int SampleRate { get; }
    public double Seconds => Samples.Length / (double)SampleRate;

    /// <summary>Starts generating the samples on the thread pool, so start-up does not wait for them.</summary>
    public SoundClip PrepareInBackground()
    {
        if (!samples.IsValueCreated) ThreadPool.QueueUserWorkItem(static clip => _ = clip.Samples, this, preferLocal: false);
        return this;
    }
}
