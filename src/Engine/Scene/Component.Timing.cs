using System.Collections;
using Engine.Timing;

namespace Engine.Scene;

public abstract partial class Component
{
    /// <summary>Runs an action once after a delay; cancelled when this component is destroyed.</summary>
    public TimerHandle Invoke(float seconds, Action action) => Game.Scheduler.After(this, seconds, action);

    /// <summary>Runs an action after the first delay, then at every interval, until cancelled or destroyed.</summary>
    public TimerHandle InvokeRepeating(float firstDelay, float interval, Action action) => Game.Scheduler.Every(this, firstDelay, interval, action);

    /// <summary>Cancels this component's timed calls; its routines go on.</summary>
    public void CancelInvoke() => Node.Game?.Scheduler.CancelTimers(this);

    /// <summary>Starts a routine owned by this component; its first part runs at once.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Game.Scheduler.StartRoutine(this, routine);

    public void StopRoutine(RoutineHandle? handle) => handle?.Cancel();

    /// <summary>Stops this component's routines; its timed calls go on.</summary>
    public void StopAllRoutines() => Node.Game?.Scheduler.CancelRoutines(this);
}
