namespace Engine.Timing;

/// <summary>Per-frame time readings, fixed for the whole of one frame.</summary>
public sealed class FrameTime
{
    /// <summary>Longest step a single frame may take, so a stall does not fling animations.</summary>
    public const float MaxDelta = 0.25f;

    /// <summary>Scaled seconds of the last frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the last frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the game started, as of this frame.</summary>
    public double Time { get; private set; }

    /// <summary>Unscaled seconds since the game started, as of this frame.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of the current frame, counting from 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Multiplier of scaled time (0 pauses scaled timers and tweens).</summary>
    public float TimeScale { get; set; } = 1f;

    private double lastElapsed = double.NaN;

    internal void Advance(double elapsed)
    {
        var delta = double.IsNaN(lastElapsed) ? 0 : Math.Min(elapsed - lastElapsed, MaxDelta);
        lastElapsed = elapsed;
        UnscaledDeltaTime = (float)delta;
        DeltaTime = (float)(delta * TimeScale);
        UnscaledTime += delta;
        Time += delta * TimeScale;
        FrameCount++;
    }
}
