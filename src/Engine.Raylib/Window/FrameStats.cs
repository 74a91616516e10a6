using System.Diagnostics;

namespace Engine.Raylib.Window;

/// <summary>
/// How long frames took to compute and draw (waiting excluded), and how many cores the process
/// kept busy meanwhile. The first <see cref="WarmUpFrames"/> frames (fonts, log-in, first views)
/// count for frame times but not for the CPU figure, which is about the steady state.
/// </summary>
public sealed class FrameStats
{
    public const int WarmUpFrames = 60;

    private readonly List<double> seconds = new();
    private TimeSpan cpuAtWarmUp;
    private double wallAtWarmUp;
    private TimeSpan cpuAtLast;
    private double wallAtLast;

    /// <summary>Adds one frame; <paramref name="now"/> is the loop's clock after it, waits included.</summary>
    public void Add(double frameSeconds, double now)
    {
        seconds.Add(frameSeconds);
        if (seconds.Count != WarmUpFrames) return;
        cpuAtWarmUp = Process.GetCurrentProcess().TotalProcessorTime;
        wallAtWarmUp = now;
    }

    /// <summary>Closes the CPU figure when the loop ends; <paramref name="now"/> on the loop's clock.</summary>
    public void Stop(double now)
    {
        if (seconds.Count <= WarmUpFrames) return;
        cpuAtLast = Process.GetCurrentProcess().TotalProcessorTime;
        wallAtLast = now;
    }

    public int Count => seconds.Count;

    public double MeanMilliseconds => seconds.Count == 0 ? 0 : seconds.Average() * 1000;

    public double PercentileMilliseconds(double percentile)
    {
        if (seconds.Count == 0) return 0;
        var sorted = seconds.Order().ToArray();
        var index = (int)Math.Clamp(Math.Ceiling(percentile / 100 * sorted.Length) - 1, 0, sorted.Length - 1);
        return sorted[index] * 1000;
    }

    public double MaxMilliseconds => seconds.Count == 0 ? 0 : seconds.Max() * 1000;

    /// <summary>Frames per second after the warm-up, waits included; 0 until there are two such frames.</summary>
    public double FramesPerSecond => wallAtLast > wallAtWarmUp ? (seconds.Count - WarmUpFrames) / (wallAtLast - wallAtWarmUp) : 0;

    /// <summary>Process CPU time over wall time after the warm-up: 1.0 is one core kept busy.</summary>
    public double Cores => wallAtLast > wallAtWarmUp ? (cpuAtLast - cpuAtWarmUp).TotalSeconds / (wallAtLast - wallAtWarmUp) : 0;

    public override string ToString()
    {
        var text = $"{Count} frames: mean {MeanMilliseconds:F2} ms, median {PercentileMilliseconds(50):F2} ms, p95 {PercentileMilliseconds(95):F2} ms, max {MaxMilliseconds:F2} ms";
        return Cores > 0 ? $"{text}; after the first {WarmUpFrames}: {FramesPerSecond:F1} fps, CPU {Cores:F2} cores" : text;
    }
}
