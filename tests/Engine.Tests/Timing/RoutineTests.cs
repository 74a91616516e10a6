/*
 * Exercises the scheduler's routines: when their steps run, how nested and awaited ones hand over,
 * and how they end by cancelling or throwing. A test starts iterators through Game.Scheduler,
 * drives frames with the harness, then compares a trace of step names stamped with frame numbers.
 * The trace and harness belong to the test instance, and nothing advances between calls to the
 * harness, so conditions can be changed between frames.
 */
using System.Collections;
using Engine.Core;
using Engine.Testing;
using Engine.Timing;

namespace Engine.Tests.Timing;

public sealed class RoutineTests : IDisposable
{
    private readonly GameHarness harness = new();
    private readonly object owner = new();
    private readonly List<string> trace = new();

    private Game Game => harness.Game;

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// The frame counter already stands at 1 before the harness runs a frame, so subtracting 1
    /// gives 0 for steps run inside StartRoutine and n for steps run in the nth frame.
    /// </summary>
    private void Mark(string what) => trace.Add($"{what}@{Game.Time.FrameCount - 1}");

    [Fact]
    public void The_first_part_runs_at_once_and_each_wait_resumes_at_the_right_frame()
    {
        IEnumerator Steps()
        {
            Mark("start");
            yield return null;
            Mark("frame");
            yield return Wait.Frame;
            Mark("frame2");
            yield return Wait.Seconds(0.5f);
            Mark("half");
            yield return Wait.SecondsRealtime(0.25f);
            Mark("quarter");
        }

        var handle = Game.Scheduler.StartRoutine(owner, Steps());
        Assert.Equal(["start@0"], trace);
        harness.RunFrames(60);
        // From frame 2, half a second at 60 frames per second is 30 frames, giving 32; a further
        // quarter second is 15 frames, giving 47.
        Assert.Equal(["start@0", "frame@1", "frame2@2", "half@32", "quarter@47"], trace);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void Conditions_are_checked_every_frame_from_the_next_one_on()
    {
        var open = true;
        var ready = false;
        IEnumerator Steps()
        {
            yield return Wait.While(() => open);
            Mark("closed");
            yield return Wait.Until(() => ready);
            Mark("ready");
        }

        Game.Scheduler.StartRoutine(owner, Steps());
        harness.RunFrames(5);
        // Five frames have passed, so the change is first seen in frame 6. The second condition is
        // met before frame 7 and is seen there.
        open = false;
        harness.RunFrames(1);
        ready = true;
        harness.RunFrames(3);
        Assert.Equal(["closed@6", "ready@7"], trace);
    }

    [Fact]
    public void A_nested_routine_runs_to_its_end_before_the_outer_one_goes_on_and_a_handle_can_be_awaited()
    {
        IEnumerator Inner()
        {
            Mark("inner");
            yield return Wait.Seconds(0.1f);
            Mark("inner-end");
        }

        IEnumerator Outer()
        {
            yield return Inner();
            Mark("outer");
        }

        IEnumerator Waiter(RoutineHandle other)
        {
            yield return other;
            Mark("waited");
        }

        var outer = Game.Scheduler.StartRoutine(owner, Outer());
        Game.Scheduler.StartRoutine(owner, Waiter(outer));
        harness.RunFrames(10);
        // 0.1 seconds is six frames. The inner end, the outer continuation and the waiter all
        // share frame 6, so neither nesting nor awaiting a handle costs an extra frame.
        Assert.Equal(["inner@0", "inner-end@6", "outer@6", "waited@6"], trace);
    }

    [Fact]
    public void A_one_second_loop_does_not_drift_when_frames_do_not_divide_the_second()
    {
        var ticks = 0;
        IEnumerator Clock()
        {
            while (true)
            {
                ticks++;
                yield return Wait.Seconds(1f);
            }
        }

        Game.Scheduler.StartRoutine(owner, Clock());
        harness.Advance(60f, dt: 0.07f);
        // One tick comes at the start and one per second up to 60. Were each wait measured from
        // the frame that resumed it, it would take 15 frames, or 1.05 seconds, and only 58 ticks
        // would come.
        Assert.Equal(61, ticks);
    }

    [Fact]
    public void A_stopped_routine_runs_its_finally_blocks_inner_ones_first()
    {
        IEnumerator Inner()
        {
            try { yield return Wait.Seconds(10); }
            finally { Mark("inner-finally"); }
        }

        IEnumerator Outer()
        {
            try { yield return Inner(); }
            finally { Mark("outer-finally"); }
        }

        var handle = Game.Scheduler.StartRoutine(owner, Outer());
        harness.RunFrames(2);
        handle.Cancel();
        // No frame runs after Cancel, so the finally blocks must have run inside that call.
        Assert.Equal(["inner-finally@2", "outer-finally@2"], trace);
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ends_and_one_that_cancels_itself_stops()
    {
        RoutineHandle? self = null;
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        IEnumerator Cancelling()
        {
            // This first wait lets StartRoutine return, so self is assigned before the next line
            // uses it.
            yield return null;
            self!.Cancel();
            // Cancelling from within does not cut the current step short; it only prevents
            // resumption after the next yield.
            Mark("after-cancel");
            yield return null;
            Mark("never");
        }

        var failing = Game.Scheduler.StartRoutine(owner, Failing());
        self = Game.Scheduler.StartRoutine(owner, Cancelling());
        harness.RunFrames(3);

        Assert.False(failing.IsActive);
        Assert.Contains(harness.Logged, l => l.Level == LogLevel.Error && l.Message.Contains("boom"));
        Assert.False(self.IsActive);
        Assert.Equal(["after-cancel@1"], trace);
    }
}
