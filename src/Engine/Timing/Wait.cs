namespace Engine.Timing;

/// <summary>What a routine can yield to pause; a wait may be kept and yielded again.</summary>
public sealed class Wait
{
    private readonly WaitKind kind;
    private readonly float seconds;
    private readonly Func<bool>? condition;

    private Wait(WaitKind kind, float seconds = 0, Func<bool>? condition = null)
    {
        this.kind = kind;
        this.seconds = seconds;
        this.condition = condition;
    }

    /// <summary>Resumes at the next frame (the same as yielding null).</summary>
    public static Wait Frame { get; } = new(WaitKind.Frame);

    /// <summary>Resumes once this much scaled time has passed.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.Seconds, seconds);

    /// <summary>Resumes once this much real time has passed, whatever the time scale.</summary>
    public static Wait SecondsRealtime(float seconds) => new(WaitKind.SecondsRealtime, seconds);

    /// <summary>Resumes at the first frame at which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resumes at the first frame at which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(WaitKind.While, condition: condition ?? throw new ArgumentNullException(nameof(condition)));

    internal WaitKind Kind => kind;

    internal float Duration => seconds;

    internal bool IsOver() => condition!() == (kind == WaitKind.Until);
}
