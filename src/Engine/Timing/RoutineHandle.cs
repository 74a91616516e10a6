using System.Collections;
using Engine.Tweens;

namespace Engine.Timing;

/// <summary>
/// A running routine: a C# iterator stepped by the scheduler. It yields null or <see cref="Wait"/>
/// values to pause, a nested iterator to run that to its end first, or a handle or tween to wait for.
/// </summary>
public sealed class RoutineHandle : TimerHandle
{
    private readonly Stack<IEnumerator> stack = new();
    private long yieldedAtFrame;
    private Func<bool>? resumeWhen;
    private double deadline;
    private bool waitsRealtime;
    private bool waitsForTime;

    internal RoutineHandle(Scheduler scheduler, object owner, IEnumerator routine) : base(scheduler, owner) => stack.Push(routine);

    internal override void Step()
    {
        if (Scheduler.Frame <= yieldedAtFrame) return;
        if (waitsForTime && !Scheduler.Reached(Scheduler.Now(waitsRealtime), deadline)) return;
        if (resumeWhen != null)
        {
            bool ready;
            try { ready = resumeWhen(); }
            catch (Exception e) { Fail(e); return; }
            if (!ready) return;
        }
        Resume();
    }

    /// <summary>Runs the routine up to its next pause; the first part runs as soon as it is started.</summary>
    internal void Resume()
    {
        var scaledBase = TimeBase(realtime: false);
        var realBase = TimeBase(realtime: true);
        resumeWhen = null;
        waitsForTime = false;
        while (IsActive)
        {
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) { Fail(e); return; }
            if (!IsActive) return;
            if (!moved)
            {
                stack.Pop();
                if (stack.Count == 0) End();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                stack.Push(nested);
                continue;
            }
            Pause(top.Current, scaledBase, realBase);
            return;
        }
    }

    /// <summary>
    /// A routine woken by a time wait measures its next wait from the moment it was due, not from the
    /// frame that noticed it, so a loop waiting one second ticks once per second without drifting.
    /// A routine that fell more than a frame behind measures from now.
    /// </summary>
    private double TimeBase(bool realtime)
    {
        var now = Scheduler.Now(realtime);
        if (!waitsForTime || waitsRealtime != realtime) return now;
        return now - deadline < Scheduler.FrameDelta(realtime) ? deadline : now;
    }

    private void Pause(object? yielded, double scaledBase, double realBase)
    {
        yieldedAtFrame = Scheduler.Frame;
        switch (yielded)
        {
            case null:
                break;
            case Wait wait:
                WaitFor(wait, scaledBase, realBase);
                break;
            case TimerHandle handle:
                resumeWhen = () => !handle.IsActive;
                break;
            case Tween tween:
                resumeWhen = () => !tween.IsActive;
                break;
            default:
                Scheduler.Log.Warn($"routine of {Owner} yielded a {yielded.GetType().Name}, which is waited as one frame");
                break;
        }
    }

    private void WaitFor(Wait wait, double scaledBase, double realBase)
    {
        switch (wait.Kind)
        {
            case WaitKind.Seconds:
            case WaitKind.SecondsRealtime:
                waitsForTime = true;
                waitsRealtime = wait.Kind == WaitKind.SecondsRealtime;
                deadline = (waitsRealtime ? realBase : scaledBase) + wait.Duration;
                break;
            case WaitKind.Until:
            case WaitKind.While:
                resumeWhen = wait.IsOver;
                break;
        }
    }

    /// <summary>Disposes what is left of the routine, so its finally blocks run when it is stopped.</summary>
    private protected override void OnEnd()
    {
        while (stack.Count > 0)
        {
            try { (stack.Pop() as IDisposable)?.Dispose(); }
            catch (Exception e) { Scheduler.Log.Error($"routine of {Owner} failed while stopping: {e}"); }
        }
    }

    private void Fail(Exception e)
    {
        Scheduler.Log.Error($"routine of {Owner} failed: {e}");
        End();
    }
}
