/*
 * Checks the draw commands and vertices that one frame produces from images, covering opacity,
 * rotation, fills, aspect, and outlines. Tests build a small canvas, run a frame through Frame and
 * inspect the result. Expected numbers are in screen pixels, where y grows downwards and one
 * canvas unit is half a pixel. A node centred on the canvas is therefore centred at (270, 480).
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Testing;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class DrawListTests : IDisposable
{
    private readonly GameHarness harness = new();

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Commands are copied out after a fresh frame, so changes made to nodes since the last call
    /// are included. Vertices are not copied here and must be read before another frame is run.
    /// </summary>
    private DrawCommand[] Frame()
    {
        harness.RunFrames(1);
        return harness.Game.DrawList.Commands.ToArray();
    }

    [Fact]
    public void Group_opacity_multiplies_down_the_tree_and_a_transparent_group_draws_nothing()
    {
        var root = harness.Root("canvas");
        var panel = root.Child("panel").Size(400, 400);
        panel.Rect.Opacity = 0.5f;
        panel.Add<Image>(i => i.Color = new Color(255, 0, 0, 200));
        var inner = panel.Child("inner").Size(100, 100);
        inner.Rect.Opacity = 0.5f;
        inner.Add<Image>();

        // The panel's alpha is 200 * 0.5 = 100. The inner image is opaque under two
        // half-transparent levels, so 255 * 0.25 = 63.75, which rounds to 64. The parent is listed
        // first because it is drawn first.
        Assert.Equal(new byte[] { 100, 64 }, Frame().Select(c => c.Color.A).ToArray());

        panel.Rect.Opacity = 0;
        Assert.Empty(Frame());
    }

    [Fact]
    public void A_rotated_node_draws_its_unrotated_rectangle_turned_about_its_pivot()
    {
        var node = harness.Root("canvas").Child("tilted").Size(200, 100);
        node.Rect.Rotation = 30;
        node.Add<Image>();

        var command = Frame().Single();

        // 200 by 100 units become 100 by 50 pixels around (270, 480), so the corner is at (220,
        // 455). The rectangle is left unrotated, with the turn carried separately.
        Assert.Equal(new RectF(220, 455, 100, 50), command.Rect);
        // The sign flips because a turn in canvas space, where y grows upwards, is mirrored when y
        // grows downwards.
        Assert.Equal(-30f, command.Rotation, 3);
        Assert.Equal(new Vector2(270, 480), command.Origin);
    }

    [Fact]
    public void A_quarter_radial_fill_from_the_bottom_clockwise_covers_the_lower_left_quarter()
    {
        harness.Root("canvas").Child("timer").Size(200, 200).Add<Image>(i =>
        {
            i.FillMethod = FillMethod.Radial360;
            i.FillAmount = 0.25f;
        });

        var command = Frame().Single();
        var vertices = harness.Game.DrawList.Vertices.Slice(command.VertexStart, command.VertexCount).ToArray();

        Assert.Equal(DrawKind.Triangles, command.Kind);
        Assert.All(vertices, v => Assert.True(v.Position.X <= 270.01f && v.Position.Y >= 479.99f, $"{v.Position} is outside the quarter"));
        // The square spans 220 to 320 by 430 to 530. Its lower left corner must be a vertex, so
        // the fill reaches into the corner and is not cut to a circle.
        Assert.Contains(vertices, v => Vector2.Distance(v.Position, new Vector2(220, 530)) < 0.01f);
    }

    /// <summary>
    /// The full bar covers 245 to 295 by 455 to 505. Origin 0 keeps the left or bottom half and
    /// origin 1 the right or top half; the bottom half starts at y 480 because y grows downwards.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 245f, 455f, 25f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 270f, 455f, 25f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 245f, 480f, 50f, 25f)]
    [InlineData(FillMethod.Vertical, 1, 245f, 455f, 50f, 25f)]
    public void A_half_linear_fill_keeps_the_half_at_its_origin(FillMethod method, int origin, float x, float y, float w, float h)
    {
        harness.Root("canvas").Child("bar").Size(100, 100).Add<Image>(i =>
        {
            i.FillMethod = method;
            i.FillOrigin = origin;
            i.FillAmount = 0.5f;
        });

        Assert.Equal(new RectF(x, y, w, h), Frame().Single().Rect);
    }

    [Fact]
    public void A_sprite_with_preserved_aspect_is_centred_at_its_own_proportions()
    {
        var texture = Texture.FromPixels(4, 2, new byte[4 * 2 * 4]);
        harness.Root("canvas").Child("picture").Size(200, 200).Add<Image>(i =>
        {
            i.Sprite = Sprite.FromTexture(texture);
            i.PreserveAspect = true;
        });

        var command = Frame().Single();

        Assert.Equal(DrawKind.Texture, command.Kind);
        // A 2:1 sprite in a 100-pixel square takes the full width and half the height, leaving 25
        // pixels free above and below.
        Assert.Equal(new RectF(220, 455, 100, 50), command.Rect);
        Assert.Same(texture, command.Texture);
    }

    [Fact]
    public void An_outline_around_a_clear_fill_leaves_the_middle_empty()
    {
        harness.Root("canvas").Child("frame").Size(200, 100).Add<Image>(i =>
        {
            i.Color = Color.Transparent;
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = 20;
            i.OutlineColor = Color.White;
            i.OutlineWidth = 10;
        });

        var command = Frame().Single();
        var vertices = harness.Game.DrawList.Vertices.Slice(command.VertexStart, command.VertexCount).ToArray();

        Assert.Equal(DrawKind.Triangles, command.Kind);
        // Vertices form separate triangles, three in a row, and none may contain the centre point.
        for (var i = 0; i < vertices.Length; i += 3)
            Assert.False(Covers(vertices[i].Position, vertices[i + 1].Position, vertices[i + 2].Position, new Vector2(270, 480)), "a triangle covers the middle");
        // The limits are half the frame's own width and height, so the outline must lie inside the
        // rectangle and not widen it.
        Assert.All(vertices, v => Assert.True(MathF.Abs(v.Position.X - 270) <= 50.01f && MathF.Abs(v.Position.Y - 480) <= 25.01f, $"{v.Position} is outside the frame"));
    }

    /// <summary>
    /// Side gives the sign of the cross product, telling on which side of an edge the point lies.
    /// The point is outside only when the signs are mixed, so winding does not matter and points on
    /// an edge count as covered. For (0,0), (1,0), (0,1), the point (0.25, 0.25) gives 0.25, 0.5,
    /// 0.25 and is inside, while (1, 1) gives 1, -1, 1 and is outside.
    /// </summary>
    private static bool Covers(Vector2 a, Vector2 b, Vector2 c, Vector2 p)
    {
        static float Side(Vector2 u, Vector2 v, Vector2 w) => (v.X - u.X) * (w.Y - u.Y) - (v.Y - u.Y) * (w.X - u.X);
        var (d1, d2, d3) = (Side(a, b, p), Side(b, c, p), Side(c, a, p));
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}
