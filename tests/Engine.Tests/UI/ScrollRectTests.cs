/*
 * Exercises a ScrollRect by position, drag, flick, overscroll and wheel, and checks what it draws.
 * The shared scene holds a list 800 units taller than its viewport, so the content's Y runs from 0
 * at the top to 800 at the bottom, while the normalised position runs the other way from 1 to 0.
 * Pointer paths are in window pixels, each worth two canvas units, and moving up the window means
 * a smaller y.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ScrollRectTests : IDisposable
{
    private readonly GameHarness harness = new();
    private readonly Node area;
    private readonly ScrollRect scroll;
    private readonly RectTransform content;

    // A 400x400 area (200x200 window pixels) over a 400x1200 list anchored to its top.
    public ScrollRectTests()
    {
        area = harness.Root("canvas").Child("area").Size(400, 400);
        // Anchors and pivot sit on the top edge, so Y = 0 shows the start of the list and a
        // positive Y moves it up. The zero width delta makes the list as wide as the area.
        var list = area.Child("content").Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(0, 1200);
        for (var i = 0; i < 12; i++) list.Child($"row{i}").Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1)).Pos(0, -100 * i).Size(0, 90).Add<Image>();
        content = list.Rect;
        scroll = area.Add<ScrollRect>(s =>
        {
            s.Content = content;
            s.Viewport = area.Rect;
        });
        harness.RunFrames(1);
    }

    public void Dispose() => harness.Dispose();

    [Fact]
    public void The_normalised_position_runs_from_the_top_at_one_to_the_bottom_at_zero()
    {
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        scroll.VerticalNormalizedPosition = 0;
        Assert.Equal(800f, content.AnchoredPosition.Y, 3);

        // A quarter of the way up from the bottom: (1 - 0.25) * 800 = 600.
        scroll.NormalizedPosition = new Vector2(0, 0.25f);
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Dragging_moves_the_content_with_the_pointer_and_reports_the_new_position()
    {
        // With inertia on, the list could glide on after the release and the exact distance below
        // would not hold.
        scroll.Inertia = false;
        var reported = new List<Vector2>();
        scroll.ValueChanged += reported.Add;

        // 20 px steps: the drag begins at the first step, so 80 window pixels (160 units) move the list.
        harness.Drag(area, GameHarness.CenterOf(area) - new Vector2(0, 100));

        Assert.Equal(160f, content.AnchoredPosition.Y, 2);
        // 160 of the 800 units are scrolled away, which leaves 1 - 0.2 = 0.8. The last report is
        // the one that must match.
        Assert.Equal(0.8f, reported[^1].Y, 3);
    }

    [Fact]
    public void A_flick_glides_on_after_release_and_comes_to_rest()
    {
        // The pointer is still moving 40 pixels a step when it is released, which gives the list
        // the speed to glide on.
        harness.DragPath(new(270, 560), new(270, 540), new(270, 500), new(270, 460));
        var atRelease = content.AnchoredPosition.Y;

        harness.Advance(3);

        Assert.True(content.AnchoredPosition.Y > atRelease + 10);
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, 0f, 800f);
    }

    [Fact]
    public void Pulled_past_the_top_the_content_resists_then_springs_back()
    {
        // The drag begins at 420, and the remaining 100 pixels would pull the list 200 units down
        // if it followed fully. A result between -199 and -1 shows that it moved, but by less than
        // the pointer.
        harness.DragPath(new(270, 400), new(270, 420), new(270, 520));

        Assert.InRange(content.AnchoredPosition.Y, -199f, -1f);
        harness.Advance(1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wheel_scrolls_by_steps_and_stops_at_the_ends()
    {
        // The list is already at the top, so a positive step has nowhere to go. Two negative steps
        // then give 120, or 60 units a step.
        harness.Scroll(area, 1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);

        harness.Scroll(area, -2);
        Assert.Equal(120f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Rows_are_clipped_to_the_viewport_and_rows_outside_it_are_not_drawn()
    {
        harness.RunFrames(1);
        var commands = harness.Game.DrawList.Commands.ToArray();

        // Only commands between the push and the pop are clipped to the area, so the slice leaves
        // out whatever is drawn outside it.
        var push = Array.FindIndex(commands, c => c.Kind == DrawKind.PushClip);
        var pop = Array.FindIndex(commands, c => c.Kind == DrawKind.PopClip);
        Assert.Equal(area.Rect.WorldRect, commands[push].Rect);
        var rows = commands[(push + 1)..pop].Where(c => c.Kind == DrawKind.Rect).ToArray();
        // Rows start every 100 units and the viewport is 400 high, so rows 0 to 3 show; row 4
        // would begin exactly at the bottom edge.
        Assert.Equal(4, rows.Length);
    }
}
