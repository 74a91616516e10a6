/*
 * Sends pointer input to a node and checks which handler calls arrive and in what order. Target
 * builds a 400x400 node in the middle of the canvas with a Recorder on it, and the Recorder turns
 * each call into a word in its Events list. Raw positions in the tests are window pixels, in which
 * the target covers x 170 to 370 and y 380 to 580. The last test uses a Button and the harness log
 * instead.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class PointerEventTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Implements all the handler interfaces the tests look at, so the order across different kinds
    /// of event is kept in one list. A drag also records its horizontal delta, which lets a test
    /// see how far each step went.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        public void OnDrag(PointerEventData e) => Events.Add($"drag {e.Delta.X}");
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    private Recorder Target(out Node node)
    {
        node = harness.Root("canvas").Child("target").Size(400, 400);
        node.Add<Image>();
        return node.Add<Recorder>();
    }

    [Fact]
    public void A_press_and_release_in_place_clicks()
    {
        var recorder = Target(out var node);

        harness.Click(node);

        Assert.Equal(["down", "up", "click"], recorder.Events);
    }

    [Fact]
    public void Moving_past_the_threshold_drags_in_order_and_does_not_click()
    {
        var recorder = Target(out _);

        // Each delta is counted from the previous pointer position, not from the press: 275 to 300
        // gives 25, then 300 to 320 gives 20. The threshold is measured from the press at 270. On
        // release "up" comes before "end", and there is no click although the pointer is still
        // over the target.
        harness.DragPath(new(270, 480), new(275, 480), new(300, 480), new(320, 480));

        // 5 px is inside the threshold; 30 px from the press begins the drag.
        Assert.Equal(["down", "begin", "drag 25", "drag 20", "up", "end"], recorder.Events);
    }

    [Fact]
    public void Leaving_the_pressed_target_exits_and_releasing_outside_does_not_click()
    {
        var recorder = Target(out _);

        // The events are queued by hand and left to a single frame. The move to y = 50 goes well
        // above the target's top at 380, so the pointer leaves while still pressed.
        harness.Game.Input.Push(InputEvent.Down(new(270, 480)));
        harness.Game.Input.Push(InputEvent.Move(new(275, 480)));
        harness.Game.Input.Push(InputEvent.Move(new(275, 50)));
        harness.Game.Input.Push(InputEvent.Up(new(275, 50)));
        harness.RunFrames(1);

        Assert.Contains("exit", recorder.Events);
        Assert.DoesNotContain("click", recorder.Events);
    }

    [Fact]
    public void Events_bubble_from_the_hit_child_to_the_first_parent_with_a_handler()
    {
        var recorder = Target(out var node);
        // The icon has an image but no handler and lies over the middle of the target, so the hit
        // is on the icon and the calls have to climb to its parent.
        var icon = node.Child("icon").Size(100, 100);
        icon.Add<Image>();

        harness.Click(icon);

        Assert.Equal(["down", "up", "click"], recorder.Events);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_frame_goes_on()
    {
        var node = harness.Root("canvas").Child("button").Size(200, 200);
        node.Add<Image>();
        var button = node.Add<Button>();
        button.Clicked += () => throw new InvalidOperationException("boom");

        harness.Click(node);
        // A further frame has to run without the exception reaching the test; the log is then the
        // only place where it shows.
        harness.RunFrames(1);

        Assert.Contains(harness.Logged, l => l.Message.Contains("boom"));
    }
}
