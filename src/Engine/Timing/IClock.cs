namespace Engine.Timing;

/// <summary>The one source of time for all logic: a monotonic frame clock plus wall-clock readings.</summary>
public interface IClock
{
    /// <summary>Seconds since the clock started, monotonic, unaffected by wall-clock changes.</summary>
    double Elapsed { get; }

    /// <summary>Current wall-clock time in UTC.</summary>
    DateTime UtcNow { get; }

    /// <summary>Current wall-clock time in the local time zone of the player.</summary>
    DateTime Now { get; }
}
