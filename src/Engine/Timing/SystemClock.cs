using System.Diagnostics;
using System.Diagnostics.CodeAnalysis;

namespace Engine.Timing;

/// <summary>The real clock; the only place that reads the machine's timers.</summary>
[SuppressMessage("ApiDesign", "RS0030", Justification = "The real clock is where the machine's timers are read.")]
public sealed class SystemClock : IClock
{
    private readonly long start = Stopwatch.GetTimestamp();

    public double Elapsed => Stopwatch.GetElapsedTime(start).TotalSeconds;

    public DateTime UtcNow => DateTime.UtcNow;

    public DateTime Now => DateTime.Now;
}
