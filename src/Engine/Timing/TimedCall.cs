namespace Engine.Timing;

/// <summary>An action run once after a delay, or repeatedly at an interval.</summary>
internal sealed class TimedCall : TimerHandle
{
    private readonly Action action;
    private readonly float interval;
    private readonly bool repeats;
    private readonly bool unscaled;
    private double due;

    internal TimedCall(Scheduler scheduler, object owner, double due, float interval, bool repeats, bool unscaled, Action action)
        : base(scheduler, owner)
    {
        this.due = due;
        this.interval = interval;
        this.repeats = repeats;
        this.unscaled = unscaled;
        this.action = action;
    }

    internal override void Step()
    {
        var now = Scheduler.Now(unscaled);
        // A repeat whose interval is shorter than the frame catches up, so it keeps its rate.
        while (IsActive && Scheduler.Reached(now, due))
        {
            if (!repeats) End();
            else due = interval > 0 ? due + interval : now;
            Scheduler.Run(action, Owner);
            if (interval <= 0) return;
        }
    }
}
