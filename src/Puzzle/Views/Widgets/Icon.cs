/*
 * Draws one of several icons as plain coloured triangles. Draw picks the shapes for Kind, the
 * helpers break them down into triangles appended to a shared vertex list, and the list is sent
 * off in one call at the end. Shapes are given around the node's centre with y up, in fractions of
 * s, half the shorter side, so icons scale with the node and stay undistorted in a non-square one.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Puzzle.Views.Widgets;

/// <summary>A small flat icon drawn from triangles in the node's rectangle, in the graphic's colour.</summary>
public sealed class Icon : Graphic
{
    private const int ArcSegments = 20;

    /// <summary>
    /// Reused between draws to avoid allocating each time; Draw has to clear it first or the
    /// previous icon's triangles would be sent again.
    /// </summary>
    private readonly List<Vertex> vertices = new();

    public Icon() => RaycastTarget = false;

    public IconKind Kind { get; set; }

    protected override void Draw(DrawContext ctx)
    {
        var size = Math.Min(Rect.Size.X, Rect.Size.Y);
        if (size <= 0 || Color.A == 0) return;
        vertices.Clear();
        var color = ctx.Paint(Color);
        var s = size / 2f;
        switch (Kind)
        {
            case IconKind.Menu:
                // Three bars centred at -0.5s, 0 and 0.5s, each 0.2s thick, which leaves gaps of
                // 0.3s.
                for (var i = -1; i <= 1; i++) Bar(ctx, color, new Vector2(-0.62f * s, i * 0.5f * s - 0.1f * s), new Vector2(0.62f * s, i * 0.5f * s + 0.1f * s));
                break;
            case IconKind.Shuffle:
                // The two arrows are the same 140-degree sweep turned by half a circle, so they
                // chase each other round the centre.
                Arrow(ctx, color, s, 200f, 340f);
                Arrow(ctx, color, s, 20f, 160f);
                break;
            case IconKind.Bulb:
                Disc(ctx, color, new Vector2(0, 0.18f * s), 0.56f * s);
                Bar(ctx, color, new Vector2(-0.28f * s, -0.62f * s), new Vector2(0.28f * s, -0.24f * s));
                Bar(ctx, color, new Vector2(-0.2f * s, -0.86f * s), new Vector2(0.2f * s, -0.7f * s));
                break;
            case IconKind.Play:
                Triangle(ctx, color, new Vector2(-0.42f * s, 0.6f * s), new Vector2(-0.42f * s, -0.6f * s), new Vector2(0.62f * s, 0));
                break;
            case IconKind.Close:
                Beam(ctx, color, new Vector2(-0.55f * s, -0.55f * s), new Vector2(0.55f * s, 0.55f * s), 0.14f * s);
                Beam(ctx, color, new Vector2(-0.55f * s, 0.55f * s), new Vector2(0.55f * s, -0.55f * s), 0.14f * s);
                break;
            case IconKind.Star:
                Star(ctx, color, s);
                break;
        }
        // The span looks straight into the list's storage without copying, so nothing may be added
        // to the list while it is in use.
        ctx.AddTriangles(System.Runtime.InteropServices.CollectionsMarshal.AsSpan(vertices));
    }

    private void Triangle(DrawContext ctx, Color color, Vector2 a, Vector2 b, Vector2 c)
    {
        vertices.Add(new Vertex(ctx.ToWindow(a), color));
        vertices.Add(new Vertex(ctx.ToWindow(b), color));
        vertices.Add(new Vertex(ctx.ToWindow(c), color));
    }

    private void Bar(DrawContext ctx, Color color, Vector2 min, Vector2 max)
    {
        Triangle(ctx, color, min, new Vector2(max.X, min.Y), max);
        Triangle(ctx, color, min, max, new Vector2(min.X, max.Y));
    }

    private void Beam(DrawContext ctx, Color color, Vector2 from, Vector2 to, float halfWidth)
    {
        // The ends must differ, as a zero-length vector has no direction to normalize. Turning the
        // direction by 90 degrees gives the offset to both long edges.
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X) * halfWidth;
        Triangle(ctx, color, from - side, to - side, to + side);
        Triangle(ctx, color, from - side, to + side, from + side);
    }

    private void Disc(DrawContext ctx, Color color, Vector2 center, float radius)
    {
        // A fan of 20 slices of 18 degrees each, all sharing the centre.
        for (var i = 0; i < ArcSegments; i++)
            Triangle(ctx, color, center, center + Polar(radius, i * 360f / ArcSegments), center + Polar(radius, (i + 1) * 360f / ArcSegments));
    }

    /// <summary>A thick arc from one angle to another (degrees, counter-clockwise) ending in an arrowhead.</summary>
    private void Arrow(DrawContext ctx, Color color, float s, float fromDegrees, float toDegrees)
    {
        var radius = 0.6f * s;
        var half = 0.11f * s;
        // The band stops 28 degrees early to leave room for the head, whose tip lands on
        // toDegrees. For 200 to 340 it ends at 312, in ten steps of 11.2 degrees.
        var end = toDegrees - 28f;
        for (var i = 0; i < ArcSegments / 2; i++)
        {
            var a0 = fromDegrees + (end - fromDegrees) * i / (ArcSegments / 2f);
            var a1 = fromDegrees + (end - fromDegrees) * (i + 1) / (ArcSegments / 2f);
            Triangle(ctx, color, Polar(radius - half, a0), Polar(radius + half, a0), Polar(radius + half, a1));
            Triangle(ctx, color, Polar(radius - half, a0), Polar(radius + half, a1), Polar(radius - half, a1));
        }
        // The head's base reaches 2.6 times the band's half-width to either side, so it stands out
        // from the arc.
        Triangle(ctx, color, Polar(radius - 2.6f * half, end), Polar(radius + 2.6f * half, end), Polar(radius, toDegrees));
    }

    private void Star(DrawContext ctx, Color color, float s)
    {
        for (var i = 0; i < 10; i++)
        {
            // Corners alternate between 0.9s and 0.38s every 36 degrees, starting with an outer
            // point straight up at 90. Ten slices make five points, and r1 equals the next slice's
            // r0, so the outline closes.
            var r0 = i % 2 == 0 ? 0.9f * s : 0.38f * s;
            var r1 = i % 2 == 0 ? 0.38f * s : 0.9f * s;
            Triangle(ctx, color, Vector2.Zero, Polar(r0, 90f + i * 36f), Polar(r1, 90f + (i + 1) * 36f));
        }
    }

    private static Vector2 Polar(float radius, float degrees)
    {
        var a = degrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
    }
}
