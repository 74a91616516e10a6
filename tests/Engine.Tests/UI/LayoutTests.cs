/*
 * Checks the window rectangles that RectTransform derives from anchors, pivot, position and size,
 * and the conversions between local, canvas and screen points. Canvas coordinates grow upwards and
 * window coordinates grow downwards, so vertical values are flipped as well as scaled. Tests set
 * properties and read WorldRect at once, without running a frame, which means a change must show
 * on the next read. Expected numbers assume half scale, except where a test changes the window or
 * calls the scale function directly.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    // The default 540x960 window shows the 1080x1920 canvas at half size.
    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// For the top-right row, the anchor is at (1080, 1920) and the offset puts the pivot at (1070,
    /// 1910). The 200x100 rectangle extends left and down from there, so its left edge is 870, or
    /// 435 pixels, and its top is 10 units below the canvas top, or 5 pixels. With stretched
    /// anchors sizeDelta is added to the span: 1080 - 40 = 1040 units, or 520 pixels.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Cases => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected window rect
        { "centred", new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 100), new RectF(245, 455, 50, 50) },
        { "bottom-left corner", Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new RectF(5, 925, 50, 25) },
        { "top-right corner", Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(200, 100), new RectF(435, 5, 100, 50) },
        { "stretched with insets", Vector2.Zero, Vector2.One, new(0.5f), new(-10, -10), new(-40, -60), new RectF(5, 20, 520, 930) },
        { "top bar stretched across", new(0, 1), Vector2.One, new(0.5f, 1), new(0, -50), new(-100, 200), new RectF(25, 25, 490, 100) },
        { "pivot off centre", new(0.5f), new(0.5f), new(0, 1), new(100, 0), new(200, 100), new RectF(320, 480, 100, 50) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchors_pivot_position_and_size_place_the_rectangle(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta, RectF expected)
    {
        var node = harness.Root("canvas").Child(name);
        node.Rect.AnchorMin = anchorMin;
        node.Rect.AnchorMax = anchorMax;
        node.Rect.Pivot = pivot;
        node.Rect.AnchoredPosition = position;
        node.Rect.SizeDelta = sizeDelta;

        AssertRect(expected, node.Rect.WorldRect);
    }

    [Fact]
    public void Stretch_insets_match_offsets_of_the_same_rectangle()
    {
        // The insets run left, bottom, right, top: left 10 gives x = 5, top 40 gives y = 20, and
        // the size is 1080 - 10 - 30 by 1920 - 20 - 40.
        var node = harness.Root("canvas").Child("panel").Stretch(10, 20, 30, 40);

        AssertRect(new RectF(5, 20, 520, 930), node.Rect.WorldRect);
        Assert.Equal(new Vector2(1040, 1860), node.Rect.Size);
    }

    [Fact]
    public void A_child_read_before_its_parent_moved_follows_the_move()
    {
        var parent = harness.Root("canvas").Child("parent").Size(400, 400);
        var child = parent.Child("child").Anchor(Vector2.Zero, Vector2.Zero).Pivot(Vector2.Zero).Size(100, 100);
        // This read must come before the parent changes, so that a rectangle remembered from it
        // would be caught as out of date below.
        var before = child.Rect.WorldRect;

        parent.Rect.AnchoredPosition = new Vector2(200, 0);
        parent.Rect.SizeDelta = new Vector2(600, 400);

        // Moving the parent 200 units right adds 100 pixels. Widening it by 200 units about its
        // centre pushes its left edge, where the child is anchored, 100 units left, which takes
        // off 50.
        Assert.Equal(before.X + 100 - 50, child.Rect.WorldRect.X, 3);
    }

    [Fact]
    public void A_letterboxed_window_offsets_the_canvas_by_the_viewport()
    {
        // Height limits the scale here: 960 / 1920 = 0.5. The canvas is then 540 pixels wide, and
        // the remaining 460 are split into 230 on each side.
        harness.Game.SetScreenSize(1000, 960);
        var node = harness.Root("canvas").Child("corner").Anchor(Vector2.Zero, Vector2.Zero).Pivot(Vector2.Zero).Size(100, 100);

        Assert.Equal(new RectF(230, 0, 540, 960), harness.Game.Viewport);
        AssertRect(new RectF(230, 910, 50, 50), node.Rect.WorldRect);
        Assert.Equal(0.5f, node.Rect.CanvasScale, 4);
    }

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(0.5f, 0.70710677f)]
    public void Canvas_scale_blends_width_and_height_ratios(float match, float expected)
    {
        // The width ratio is 1 and the height ratio 0.5. The blend is geometric: halfway gives the
        // square root of 0.5, about 0.7071, where a plain average would give 0.75.
        Assert.Equal(expected, LayoutSystem.ScaleFor(new Vector2(1000, 1000), new Vector2(1000, 2000), match), 5);
    }

    [Fact]
    public void Points_round_trip_through_a_rotated_and_scaled_parent()
    {
        var parent = harness.Root("canvas").Child("parent").Size(400, 200);
        parent.Rect.Rotation = 90;
        parent.Rect.Scale = new Vector2(2, 2);
        var child = parent.Child("child").Pos(50, 0).Size(40, 40);

        // Rotated a quarter turn counter-clockwise, the child's +x offset points up the screen.
        var centre = child.Rect.LocalToScreen(Vector2.Zero);
        Assert.Equal(270f, centre.X, 3);
        Assert.Equal(480f - 50f, centre.Y, 3);
        // The child's 40 units are doubled by the parent's scale and halved by the canvas scale,
        // so it is 40 pixels wide and its edge lies 20 from the centre: 19 is inside, 21 is
        // outside.
        Assert.True(child.Rect.ContainsScreenPoint(centre + new Vector2(19, 0)));
        Assert.False(child.Rect.ContainsScreenPoint(centre + new Vector2(21, 0)));
        var local = new Vector2(7, -3);
        var back = child.Rect.ScreenToLocal(child.Rect.LocalToScreen(local));
        Assert.Equal(local.X, back.X, 3);
        Assert.Equal(local.Y, back.Y, 3);
    }

    [Fact]
    public void Setting_the_canvas_position_moves_the_pivot_there_under_a_transformed_parent()
    {
        var parent = harness.Root("canvas").Child("parent").Pos(100, -200).Size(400, 200);
        parent.Rect.Rotation = 30;
        parent.Rect.Scale = new Vector2(1.5f, 0.5f);
        var child = parent.Child("child").Size(40, 40);

        // The parent is moved, turned by 30 degrees and scaled unevenly, so the setter has to undo
        // all of that to find the child's anchored position. Copying the value straight across
        // would read back as a different point.
        child.Rect.Position = new Vector2(300, 700);

        Assert.Equal(300f, child.Rect.Position.X, 2);
        Assert.Equal(700f, child.Rect.Position.Y, 2);
    }

    [Fact]
    public void Size_with_current_anchors_accounts_for_the_anchor_span()
    {
        var node = harness.Root("canvas").Child("bar").Anchor(new Vector2(0.25f, 0.5f), new Vector2(0.75f, 0.5f));

        // The anchors span half the canvas width, 540 units, so a width of 300 needs a size delta
        // of 300 - 540 = -240.
        node.Rect.SetSizeWithCurrentAnchors(Axis.Horizontal, 300);

        Assert.Equal(300f, node.Rect.Size.X, 3);
        Assert.Equal(-240f, node.Rect.SizeDelta.X, 3);
    }

    /// <summary>
    /// Compares to three decimals, because scaling and flipping are done in floats and exact
    /// equality could fail on rounding alone.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
