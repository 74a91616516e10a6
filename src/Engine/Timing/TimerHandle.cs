namespace Engine.Timing;

/// <summary>A timed call or routine waiting in the <see cref="Scheduler"/>; cancel it to drop it.</summary>
public abstract class TimerHandle
{
    private protected TimerHandle(Scheduler scheduler, object owner)
    {
        Scheduler = scheduler;
        Owner = owner ?? throw new ArgumentNullException(nameof(owner));
    }

    private protected Scheduler Scheduler { get; }

    internal object Owner { get; }

    /// <summary>True until the work has run its course or was cancelled.</summary>
    public bool IsActive { get; private set; } = true;

    public void Cancel() => End();

    /// <summary>Runs whatever is due at this step of the scheduler.</summary>
    internal abstract void Step();

    private protected void End()
    {
        if (!IsActive) return;
        IsActive = false;
        Scheduler.Forget(this);
        OnEnd();
    }

    /// <summary>Called once when the work ends, by finishing or by being cancelled.</summary>
    private protected virtual void OnEnd() { }
}
