/*
 * Exercises tweens and sequences: values over time, easing, loops, delays, replacement,
 * completion, killing and their ties to nodes. Most tests start tweens on the rectangle of one
 * shared node, advance the harness by set times, and read back the property or the callbacks'
 * records. Tweens move only when the harness runs frames, so options chained right after creation
 * apply before the first update. Time runs at 1/60 second per frame unless a test passes its own
 * step.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.Testing;
using Engine.Tweens;
using Engine.UI;

namespace Engine.Tests.Tweens;

public sealed class TweenTests : IDisposable
{
    private readonly GameHarness harness = new();
    private readonly Node node;

    /// <summary>
    /// Field initializers run before this body, so the harness and its game already exist here.
    /// </summary>
    public TweenTests() => node = Game.Scenes.CreateRoot("target");

    private Game Game => harness.Game;

    private RectTransform Rect => node.Rect;

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Each name selects an arm in StartLinear. A name without an arm of its own falls to the
    /// default there and would only test the plain float tween again.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "anchorPos", "anchorPosX", "scale", "sizeDelta", "fade", "float" };

    /// <summary>Starts a linear one-second tween of one kind and returns a reading of its value.</summary>
    private Func<float> StartLinear(string kind, Action onComplete)
    {
        // Each reading is rescaled to run from 0 to 100, so one set of assertions fits every kind.
        // Scale goes from 1 to 101 and subtracts 1, size goes from 100 to 200 and subtracts 100,
        // and opacity falls from 1 to 0 and is inverted.
        var value = 0f;
        (Tween tween, Func<float> read) = kind switch
        {
            "anchorPos" => (Rect.DOAnchorPos(new Vector2(100, 100), 1f), () => Rect.AnchoredPosition.Y),
            "anchorPosX" => (Rect.DOAnchorPosX(100, 1f), () => Rect.AnchoredPosition.X),
            "scale" => (Rect.DOScale(101, 1f), () => Rect.Scale.X - 1),
            "sizeDelta" => (Rect.DOSizeDelta(new Vector2(200, 200), 1f), () => Rect.SizeDelta.Y - 100),
            "fade" => (Rect.DOFade(0f, 1f), () => (1 - Rect.Opacity) * 100),
            _ => (Game.Tweens.To(node, () => value, v => value = v, 100f, 1f), (Func<float>)(() => value)),
        };
        tween.SetEase(Ease.Linear).OnComplete(onComplete);
        return read;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_tween_is_halfway_at_half_its_duration_and_exactly_at_its_end_when_it_is_over(string kind)
    {
        var completedAt = -1.0;
        var read = StartLinear(kind, () => completedAt = Game.Time.Time);
        harness.Advance(0.5f);
        Assert.Equal(50f, read(), 3);
        // The -1 set at the start still stands, so completion has not been reported early.
        Assert.Equal(-1.0, completedAt);
        harness.Advance(0.5f);
        Assert.Equal(100f, read(), 4);
        Assert.Equal(1.0, completedAt, 5);
        Assert.Equal(0, Game.Tweens.ActiveCount);
    }

    [Fact]
    public void The_value_at_a_time_does_not_depend_on_the_frame_rate()
    {
        var values = new List<float>();
        foreach (var dt in new[] { 1 / 30f, 1 / 144f, 0.2f })
        {
            using var h = new GameHarness();
            var v = 0f;
            h.Game.Tweens.To(h, () => v, x => v = x, 10f, 2f).SetEase(Ease.OutBack);
            // 1.2 seconds is 36 frames of 1/30 but 172.8 frames of 1/144, so equal values also
            // depend on Advance stopping at the requested time whatever the step.
            h.Advance(1.2f, dt);
            values.Add(v);
        }
        Assert.All(values, v => Assert.Equal(values[0], v, 4));
    }

    [Fact]
    public void A_sequence_of_fade_joined_with_move_then_a_wait_runs_its_callback_at_one_and_a_half_seconds()
    {
        var calledAt = -1.0;
        var sequence = Game.Tweens.Sequence(node)
            .Append(Rect.DOFade(0f, 0.5f))
            .Join(Rect.DOAnchorPos(new Vector2(300, 0), 0.5f))
            .AppendInterval(1f)
            .AppendCallback(() => calledAt = Game.Time.Time);
        // The joined move shares the fade's half second and adds nothing: 0.5 + 1 = 1.5.
        Assert.Equal(1.5f, sequence.Duration, 5);

        harness.Advance(0.5f);
        Assert.Equal(0f, Rect.Opacity);
        Assert.Equal(new Vector2(300, 0), Rect.AnchoredPosition);
        // This stops at 1.49 seconds, just short of the callback, and the next step of 0.01
        // reaches it.
        harness.Advance(0.99f);
        Assert.Equal(-1.0, calledAt);
        harness.Advance(0.01f);
        Assert.Equal(1.5, calledAt, 5);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Sequenced_tweens_on_one_property_each_start_from_where_the_last_ended()
    {
        var seen = new List<float>();
        // The second scale must read its start value when its turn comes. Had it read the value at
        // creation it would run from 1 to 1, and the first reading in its update would not be near
        // 2.
        Game.Tweens.Sequence(node)
            .Append(Rect.DOScale(2f, 0.5f).SetEase(Ease.Linear))
            .Append(Rect.DOScale(1f, 0.5f).SetEase(Ease.Linear).OnUpdate(() => seen.Add(Rect.Scale.X)))
            .InsertCallback(0.25f, () => seen.Add(-Rect.Scale.X));
        harness.Advance(1f);
        Assert.Equal(-1.5f, seen[0], 2);
        Assert.Equal(2f, seen[1], 1);
        Assert.Equal(1f, Rect.Scale.X);
    }

    [Fact]
    public void A_new_tween_on_the_same_property_replaces_the_running_one_and_other_properties_are_left_alone()
    {
        var killed = new List<string>();
        Rect.DOScale(2f, 1f).OnKill(() => killed.Add("scale"));
        Rect.DOAnchorPosX(100, 1f).OnKill(() => killed.Add("x"));
        var y = Rect.DOAnchorPosY(100, 1f).OnKill(() => killed.Add("y"));
        harness.Advance(0.5f);
        var replacement = Rect.DOScale(0f, 1f);
        // This tween covers both x and y but takes them over only once its delay has passed, so
        // the running x and y tweens survive the next frame and are killed after the further 0.2
        // seconds.
        Rect.DOAnchorPos(Vector2.Zero, 1f).SetDelay(0.2f);
        harness.RunFrames(1);
        Assert.Equal(["scale"], killed);
        Assert.True(replacement.IsActive && y.IsActive);
        harness.Advance(0.2f);
        Assert.Equal(["scale", "x", "y"], killed);
    }

    [Fact]
    public void A_move_brings_the_pivot_to_a_canvas_position_whatever_the_anchors()
    {
        var canvas = harness.Root("canvas");
        var panel = canvas.Child("panel").Anchor(new Vector2(0, 1), new Vector2(0, 1)).Pos(100, -100).Size(400, 400);
        // The item hangs from the panel's lower right corner and the panel from the canvas's upper
        // left, so the target has to be converted through both before it can become an anchored
        // position.
        var item = panel.Child("item").Anchor(new Vector2(1, 0), new Vector2(1, 0)).Size(50, 50);
        item.Rect.DOMove(new Vector2(540, 960), 0.5f);
        harness.Advance(0.5f);
        Assert.Equal(540f, item.Rect.Position.X, 2);
        Assert.Equal(960f, item.Rect.Position.Y, 2);
    }

    /// <summary>
    /// Fast takes the shorter direction: 350 to 10 is 20 degrees forward and ends at 370, not 10.
    /// FastBeyond360 takes the difference literally, so 1920 passes through more than five turns.
    /// End values are not wrapped into 0 to 360.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Fast, 360f, 370f)]
    [InlineData(10f, 350f, RotateMode.Fast, 0f, -10f)]
    [InlineData(0f, 1920f, RotateMode.FastBeyond360, 960f, 1920f)]
    [InlineData(0f, -720f, RotateMode.FastBeyond360, -360f, -720f)]
    public void Rotation_turns_the_short_way_or_through_every_full_turn(float from, float to, RotateMode mode, float halfway, float end)
    {
        Rect.Rotation = from;
        Rect.DORotate(to, 2f, mode).SetEase(Ease.Linear);
        harness.Advance(1f);
        Assert.Equal(halfway, Rect.Rotation, 2);
        harness.Advance(1f);
        Assert.Equal(end, Rect.Rotation, 3);
    }

    /// <summary>
    /// At 2.5 seconds Restart is halfway through its third pass at 50, while Incremental has added
    /// two full passes and reads 250. Yoyo ends at its start after an even number of passes and at
    /// its end value after an odd one.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 2.5f, 50f, 100f)]
    [InlineData(LoopType.Yoyo, 2, 1.5f, 50f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 1.25f, 75f, 100f)]
    [InlineData(LoopType.Incremental, 3, 2.5f, 250f, 300f)]
    public void Loops_restart_reverse_or_continue(LoopType type, int loops, float at, float valueThen, float final)
    {
        var v = 0f;
        var tween = Game.Tweens.To(node, () => v, x => v = x, 100f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);
        harness.Advance(at);
        Assert.Equal(valueThen, v, 2);
        // Runs the remaining time plus 0.1 seconds, so the tween is well over when its final value
        // and state are read.
        harness.Advance(loops - at + 0.1f);
        Assert.Equal(final, v, 3);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Delay_relative_snapping_and_unscaled_time_shape_a_tween()
    {
        var delayed = 10f;
        var snapped = 0f;
        var unscaled = 0f;
        Game.Tweens.To(node, () => delayed, x => delayed = x, 5f, 1f).SetRelative().SetDelay(1f).SetEase(Ease.Linear);
        Game.Tweens.To(node, () => snapped, x => snapped = x, 10f, 1f).SetSnapping(true).SetEase(Ease.Linear);
        Game.Tweens.To(node, () => unscaled, x => unscaled = x, 1f, 1f).SetUpdate(true).SetEase(Ease.Linear);
        Game.Time.TimeScale = 0.5f;
        // At half speed, 1.1 seconds is 0.55 scaled seconds. The delayed tween is still waiting,
        // the snapped one is at 5.5 and shows 6, and the unscaled one has used the full 1.1 and is
        // finished.
        harness.Advance(1.1f);
        Assert.Equal(10f, delayed);
        Assert.Equal(6f, snapped);
        Assert.Equal(1f, unscaled);
        Game.Time.TimeScale = 1f;
        harness.Advance(2f);
        // Scaled time is now 2.55 seconds, past the delay plus the duration. Being relative, the
        // tween adds 5 to its start of 10.
        Assert.Equal(15f, delayed, 4);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_kill_stops_where_it_is()
    {
        var completed = 0;
        var a = Rect.DOAnchorPosX(100, 1f).OnComplete(() => completed++);
        var b = Rect.DOScale(3f, 1f).OnComplete(() => completed++);
        var forever = Rect.DOFade(0f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);
        harness.Advance(0.5f);
        var scaleThen = Rect.Scale;
        a.Complete();
        b.Kill();
        // Only the endless fade is still running, hence a count of 1. Completing it settles on its
        // forward end value, opacity 0, although it has no last pass.
        Assert.Equal(1, Game.Tweens.Kill(Rect, complete: true));
        Assert.Equal(100f, Rect.AnchoredPosition.X);
        Assert.Equal(scaleThen, Rect.Scale);
        Assert.Equal(0f, Rect.Opacity);
        // The completed move and the completed fade count; the plain Kill of the scale reports no
        // completion.
        Assert.Equal(2, completed);
        Assert.False(a.IsActive || b.IsActive || forever.IsActive);
    }

    [Fact]
    public void Destroying_the_node_kills_its_tweens_and_sequences()
    {
        var killed = 0;
        Rect.DOScale(2f, 1f).OnKill(() => killed++);
        var child = Rect.DOFade(0f, 1f).OnKill(() => killed++);
        Game.Tweens.Sequence(node).Append(child).OnKill(() => killed++);
        harness.Advance(0.25f);
        node.Destroy();
        harness.Advance(1f);
        // The free tween, the tween inside the sequence and the sequence itself each report once,
        // and the extra second brings no repeats.
        Assert.Equal(3, killed);
        Assert.Equal(0, Game.Tweens.ActiveCount);
    }

    [Fact]
    public void Work_given_to_a_destroyed_node_never_runs()
    {
        var child = node.Child("child");
        child.Destroy();
        var fired = false;
        // With endless loops, a tween that was wrongly accepted would still be active when checked
        // and could not have slipped by through finishing.
        var tween = child.Rect.DOScale(2f, 1f).SetLoops(-1).OnUpdate(() => fired = true);
        var call = Game.Scheduler.After(child, 0f, () => fired = true);
        harness.RunFrames(2);
        Assert.False(fired || tween.IsActive || call.IsActive);
        Assert.Equal(0, Game.Tweens.ActiveCount);
    }

    [Fact]
    public void A_punch_and_a_shake_move_away_and_come_back_to_where_they_started()
    {
        Rect.AnchoredPosition = new Vector2(5, 5);
        var scales = new List<float>();
        var distances = new List<float>();
        Rect.DOPunchScale(new Vector2(0.5f, 0.5f), 0.5f).OnUpdate(() => scales.Add(Rect.Scale.X));
        Rect.DOShakeAnchorPos(0.5f, 20f).OnUpdate(() => distances.Add(Vector2.Distance(Rect.AnchoredPosition, new Vector2(5, 5))));
        harness.Advance(0.6f);
        // The scale must go well above its rest value of 1 and also swing below it, so the punch
        // oscillates and does not merely rise and fall.
        Assert.True(scales.Max() > 1.3f && scales.Min() < 0.9f);
        Assert.InRange(distances.Max(), 5f, 20f);
        // Exact comparison: both effects must restore their starting values without leftover
        // error, 0.1 seconds after they end.
        Assert.Equal(Vector2.One, Rect.Scale);
        Assert.Equal(new Vector2(5, 5), Rect.AnchoredPosition);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween()
    {
        var doneAt = -1.0;
        IEnumerator Steps()
        {
            yield return Rect.DOScale(2f, 0.5f);
            doneAt = Game.Time.Time;
        }

        Game.Scheduler.StartRoutine(node, Steps());
        harness.Advance(1f);
        // The tween ends at 0.5 seconds and the waiting routine notices in the following frame,
        // hence the added 1/60.
        Assert.Equal(0.5 + 1 / 60.0, doneAt, 4);
    }

    [Fact]
    public void A_failing_setter_kills_its_tween_with_one_log_line()
    {
        var tween = Game.Tweens.To(node, () => 0f, _ => throw new InvalidOperationException("boom"), 1f, 1f);
        harness.RunFrames(3);
        Assert.False(tween.IsActive);
        // Three frames ran but only one error was logged, so the tween is dropped at the first
        // failure and the setter is not called again.
        Assert.Single(harness.Logged, l => l.Level == LogLevel.Error);
    }
}
