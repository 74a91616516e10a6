/*
 * Exercises delayed and repeating calls, both straight from the scheduler and through a component,
 * along with the ways they are cancelled. Tests register callbacks that record a frame, a time or
 * a name, let the harness advance, and compare the record. The owner passed at registration
 * decides what a cancellation or a destroyed node takes with it. Routines appear here only to
 * check that they share that clean-up yet can be stopped separately.
 */
using Engine.Core;
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Timing;

public sealed class TimedCallTests : IDisposable
{
    private readonly GameHarness harness = new();
    private readonly object owner = new();

    private Game Game => harness.Game;

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Zero before the harness runs a frame, then the number of the frame in progress, because the
    /// counter starts at 1.
    /// </summary>
    private long FramesRun => Game.Time.FrameCount - 1;

    /// <summary>
    /// The expected frame is the delay divided by the frame length, rounded up, but at least 1:
    /// 0.25 at 0.1 gives frame 3, and a zero delay still waits for frame 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1 / 60f, 1)]
    [InlineData(0.5f, 1 / 60f, 30)]
    [InlineData(1f, 1 / 60f, 60)]
    [InlineData(1f, 0.1f, 10)]
    [InlineData(0.05f, 0.1f, 1)]
    [InlineData(0.25f, 0.1f, 3)]
    public void A_delayed_call_fires_in_the_first_frame_that_reaches_its_time(float delay, float dt, int expectedFrame)
    {
        long firedAt = -1;
        var handle = Game.Scheduler.After(owner, delay, () => firedAt = FramesRun);
        // The three spare frames expose a late call, and a second firing would overwrite the
        // recorded frame.
        harness.RunFrames(expectedFrame + 3, dt);
        Assert.Equal(expectedFrame, firedAt);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void A_call_made_during_update_runs_in_that_frame_and_one_made_by_a_timed_call_in_the_next()
    {
        var order = new List<string>();
        var node = Game.Scenes.CreateRoot("n");
        var probe = node.AddComponent<Probe>();
        probe.OnUpdate = () =>
        {
            // Clearing the hook makes this a single registration; otherwise later frames would add
            // more entries.
            probe.OnUpdate = null;
            probe.Invoke(0, () =>
            {
                order.Add($"first@{FramesRun}");
                // A zero-delay call registered by a running timed call waits for the next frame,
                // so a chain of them cannot keep one frame going forever.
                probe.Invoke(0, () => order.Add($"second@{FramesRun}"));
            });
        };
        harness.RunFrames(3);
        Assert.Equal(["first@1", "second@2"], order);
    }

    [Fact]
    public void A_repeating_call_keeps_its_rate_even_when_frames_are_longer_than_its_interval()
    {
        var slow = new List<double>();
        var fast = 0;
        Game.Scheduler.Every(owner, 1f, 0.5f, () => slow.Add(Game.Time.Time));
        Game.Scheduler.Every(owner, 0f, 0.01f, () => fast++);
        harness.Advance(3f);
        Assert.Equal([1.0, 1.5, 2.0, 2.5, 3.0], slow.Select(t => Math.Round(t, 3)));
        // Due times 0, 0.01 and so on up to 3 make 301 calls, several of them in some frames of
        // 1/60 second. The range allows for rounding at the last due time.
        Assert.InRange(fast, 300, 301);
    }

    [Fact]
    public void Scaled_calls_wait_while_time_is_stopped_and_unscaled_ones_do_not()
    {
        var fired = new List<string>();
        Game.Time.TimeScale = 0;
        Game.Scheduler.After(owner, 0.5f, () => fired.Add("scaled"));
        // Advance still moves unscaled time at a time scale of zero, so this call comes due while
        // the scaled one has made no progress.
        Game.Scheduler.After(owner, 0.5f, () => fired.Add("unscaled"), unscaled: true);
        harness.Advance(1f);
        Assert.Equal(["unscaled"], fired);
        Game.Time.TimeScale = 1;
        harness.Advance(0.6f);
        Assert.Equal(["unscaled", "scaled"], fired);
    }

    [Fact]
    public void Destroying_a_node_cancels_the_calls_and_routines_of_its_components_and_children()
    {
        var fired = new List<string>();
        var root = Game.Scenes.CreateRoot("root");
        var child = new Node("child");
        child.SetParent(root);
        var probe = child.AddComponent<Probe>();
        var once = probe.Invoke(0.5f, () => fired.Add("invoke"));
        var repeat = probe.InvokeRepeating(0.1f, 0.1f, () => fired.Add("repeat"));
        var routine = probe.StartRoutine(Forever(() => fired.Add("routine")));
        Game.Scheduler.After(root, 0.5f, () => fired.Add("node-owned"));
        // StartRoutine has already run the first step of Forever, which added an entry. It is
        // cleared so that only work done after the destruction is counted.
        fired.Clear();

        root.Destroy();
        harness.Advance(1f);

        Assert.Empty(fired);
        Assert.False(once.IsActive || repeat.IsActive || routine.IsActive);
        Assert.Equal(0, Game.Scheduler.ActiveCount);
    }

    [Fact]
    public void Cancel_invoke_and_stop_all_routines_each_leave_the_other_kind_running()
    {
        var probe = Game.Scenes.CreateRoot("n").AddComponent<Probe>();
        var invoke = probe.InvokeRepeating(0.1f, 0.1f, () => { });
        var routine = probe.StartRoutine(Forever(() => { }));

        probe.CancelInvoke();
        Assert.False(invoke.IsActive);
        Assert.True(routine.IsActive);

        // Registered after CancelInvoke, which shows that the component can still take new calls;
        // it must then survive StopAllRoutines.
        var again = probe.Invoke(1f, () => { });
        probe.StopAllRoutines();
        Assert.False(routine.IsActive);
        Assert.True(again.IsActive);
    }

    [Fact]
    public void A_failing_call_is_logged_and_a_repeating_one_keeps_going()
    {
        var calls = 0;
        Game.Scheduler.Every(owner, 0f, 0.5f, () =>
        {
            calls++;
            throw new InvalidOperationException("boom");
        });
        harness.Advance(1f);
        // Calls come due at 0, 0.5 and 1 second. Each throws, is logged on its own and leaves the
        // repetition in place.
        Assert.Equal(3, calls);
        Assert.Equal(3, harness.Logged.Count(l => l.Level == LogLevel.Error && l.Message.Contains("boom")));
    }

    /// <summary>
    /// Runs the step before its first yield, so once inside StartRoutine and then once per frame.
    /// It never ends by itself and must be stopped by its owner or handle.
    /// </summary>
    private static System.Collections.IEnumerator Forever(Action step)
    {
        while (true)
        {
            step();
            yield return null;
        }
    }
}
