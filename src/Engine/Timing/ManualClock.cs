namespace Engine.Timing;

/// <summary>A clock that moves only when told to: tests and headless tools drive it frame by frame.</summary>
public sealed class ManualClock : IClock
{
    private DateTime utcStart;
    private readonly TimeSpan localOffset;

    /// <param name="utcStart">Wall-clock time at elapsed zero.</param>
    /// <param name="localOffset">Offset of the player's time zone from UTC (zero by default).</param>
    public ManualClock(DateTime? utcStart = null, TimeSpan? localOffset = null)
    {
        this.utcStart = DateTime.SpecifyKind(utcStart ?? new DateTime(2026, 1, 1, 12, 0, 0), DateTimeKind.Utc);
        this.localOffset = localOffset ?? TimeSpan.Zero;
    }

    public double Elapsed { get; private set; }

    public DateTime UtcNow => utcStart.AddSeconds(Elapsed);

    public DateTime Now => DateTime.SpecifyKind(UtcNow + localOffset, DateTimeKind.Local);

    public void Advance(double seconds)
    {
        if (seconds < 0) throw new ArgumentOutOfRangeException(nameof(seconds));
        Elapsed += seconds;
    }

    /// <summary>Moves the wall clock only (as when the player changes the phone's time); elapsed time stays.</summary>
    public void ShiftWallClock(TimeSpan by) => utcStart += by;
}
