namespace Engine.Raylib.Window;

/// <summary>How long frames took to compute and draw, waiting excluded.</summary>
public sealed class FrameStats
{
    private readonly List<double> seconds = new();

    public void Add(double frameSeconds) => seconds.Add(frameSeconds);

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

    public override string ToString() =>
        $"{Count} frames: mean {MeanMilliseconds:F2} ms, median {PercentileMilliseconds(50):F2} ms, p95 {PercentileMilliseconds(95):F2} ms, max {MaxMilliseconds:F2} ms";
}
