using System.Collections;
using Engine.Core;
using Engine.Scene;

namespace Engine.Timing;

/// <summary>
/// Timed calls and routines, stepped once per frame after Update. Work added while the scheduler
/// steps waits for the next step. Every call and routine has an owner; cancelling the owner, or
/// destroying it when it is a node or component, cancels its work.
/// </summary>
public sealed class Scheduler
{
    /// <summary>Slack for the rounding of accumulated frame times, far below one frame.</summary>
    private const double Tolerance = 1e-5;

    private readonly Game game;
    private readonly List<TimerHandle> running = new();
    private readonly List<TimerHandle> added = new();
    private readonly Dictionary<object, List<TimerHandle>> byOwner = new(ReferenceEqualityComparer.Instance);

    internal Scheduler(Game game) => this.game = game;

    /// <summary>Number of timed calls and routines still active.</summary>
    public int ActiveCount => byOwner.Values.Sum(list => list.Count);

    /// <summary>Runs an action once, in the first step at which the delay has passed; a delay of 0 runs it at the next step.</summary>
    public TimerHandle After(object owner, float seconds, Action action, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Add(new TimedCall(this, owner, Now(unscaled) + seconds, 0, repeats: false, unscaled, action));
    }

    /// <summary>Runs an action after the first delay and then at every interval until cancelled.</summary>
    public TimerHandle Every(object owner, float firstDelay, float interval, Action action, bool unscaled = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Add(new TimedCall(this, owner, Now(unscaled) + firstDelay, interval, repeats: true, unscaled, action));
    }

    /// <summary>Starts a routine: its first part runs at once, up to its first yield.</summary>
    public RoutineHandle StartRoutine(object owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var handle = Add(new RoutineHandle(this, owner, routine));
        handle.Resume();
        return handle;
    }

    /// <summary>Cancels every timed call and routine of an owner.</summary>
    public void CancelOwner(object owner) => CancelWhere(owner, static _ => true);

    /// <summary>Cancels an owner's timed calls and leaves its routines running.</summary>
    public void CancelTimers(object owner) => CancelWhere(owner, static h => h is TimedCall);

    /// <summary>Cancels an owner's routines and leaves its timed calls waiting.</summary>
    public void CancelRoutines(object owner) => CancelWhere(owner, static h => h is RoutineHandle);

    /// <summary>Cancels every timed call and routine owned by a node or one of its components.</summary>
    public void CancelNode(Node node)
    {
        CancelOwner(node);
        foreach (var component in node.Components) CancelOwner(component);
    }

    internal Log Log => game.Log;

    internal long Frame => game.Time.FrameCount;

    internal double Now(bool unscaled) => unscaled ? game.Time.UnscaledTime : game.Time.Time;

    internal double FrameDelta(bool unscaled) => unscaled ? game.Time.UnscaledDeltaTime : game.Time.DeltaTime;

    internal static bool Reached(double now, double due) => now >= due - Tolerance;

    internal void Step()
    {
        running.AddRange(added);
        added.Clear();
        foreach (var handle in running)
            if (handle.IsActive) handle.Step();
        running.RemoveAll(static h => !h.IsActive);
    }

    internal void Run(Action action, object owner)
    {
        try { action(); }
        catch (Exception e) { Log.Error($"timed call of {owner} failed: {e}"); }
    }

    internal void Forget(TimerHandle handle)
    {
        if (!byOwner.TryGetValue(handle.Owner, out var list)) return;
        list.Remove(handle);
        if (list.Count == 0) byOwner.Remove(handle.Owner);
    }

    private T Add<T>(T handle) where T : TimerHandle
    {
        if (Owners.IsGone(handle.Owner))
        {
            handle.Cancel();
            return handle;
        }
        if (!byOwner.TryGetValue(handle.Owner, out var list)) byOwner[handle.Owner] = list = new List<TimerHandle>();
        list.Add(handle);
        added.Add(handle);
        return handle;
    }

    private void CancelWhere(object owner, Func<TimerHandle, bool> match)
    {
        if (!byOwner.TryGetValue(owner, out var list)) return;
        foreach (var handle in list.ToArray())
            if (match(handle)) handle.Cancel();
    }
}
