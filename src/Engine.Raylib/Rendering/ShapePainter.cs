/*
 * Breaks each shape into triangles and sends them vertex by vertex to rlgl, keeping no state of
 * its own between calls. A public method works out how many vertices it needs, asks the batch for
 * that room, and then emits everything between one Begin and End. RoundedRect has Corner collect
 * the outline and its normals, then fans from the centre; Circle walks unit directions around the
 * centre instead. Both pull their solid part in by half a pixel and let Fringe cover the edge,
 * while Triangles passes its list on without any fringe.
 */
using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Filled shapes raylib lacks: rounded rectangles with a two-colour gradient, circles and rings,
/// and triangle lists with a colour per vertex. Outlines fade to transparent over one pixel
/// centred on the edge, so curves look smooth without multisampling while edges on whole pixels
/// stay crisp. Triangles go straight into rlgl's batch.
/// </summary>
internal static class ShapePainter
{
    /// <summary>
    /// Bounds the stackalloc in RoundedRect: 4 * (24 + 1) = 100 points at most.
    /// </summary>
    private const int MaxCornerSegments = 24;
    /// <summary>
    /// Half the fade width. A left edge at x = 10 is solid from 10.5 and transparent at 9.5, which
    /// are the centres of pixels 10 and 9, so neither is partly covered.
    /// </summary>
    private const float Feather = 0.5f;

    /// <summary>A rectangle, rounded by <paramref name="radius"/>, shading from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void RoundedRect(Rectangle rect, float radius, RaylibColor from, RaylibColor to, GradientDirection direction)
    {
        // Opposite corners may meet but not overlap. Width and height must not be negative, or
        // Clamp throws because its upper limit falls below 0.
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        // Longer arcs get more segments: radius 10 gives 4 per corner, so 20 points. Below half a
        // pixel a corner is a single point.
        var segments = radius < 0.5f ? 0 : Math.Clamp((int)MathF.Ceiling(radius / 2.5f), 3, MaxCornerSegments);
        var points = 4 * (segments + 1);
        Span<Vector2> outline = stackalloc Vector2[points];
        Span<Vector2> normals = stackalloc Vector2[points];
        var count = 0;
        // The order matters: each arc ends where the straight side to the next arc begins, so
        // joining neighbouring points closes the outline.
        Corner(outline, normals, ref count, new Vector2(rect.X + radius, rect.Y + radius), radius, 180f, segments);
        Corner(outline, normals, ref count, new Vector2(rect.X + rect.Width - radius, rect.Y + radius), radius, 270f, segments);
        Corner(outline, normals, ref count, new Vector2(rect.X + rect.Width - radius, rect.Y + rect.Height - radius), radius, 0f, segments);
        Corner(outline, normals, ref count, new Vector2(rect.X + radius, rect.Y + rect.Height - radius), radius, 90f, segments);

        var center = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        // Each outline point costs 9 vertices: 3 for its fan triangle and 6 for its fringe quad.
        Rlgl.CheckRenderBatchLimit(count * 9);
        Rlgl.Begin(DrawMode.Triangles);
        // The gradient is linear along one axis, so colours set at the vertices interpolate to the
        // right shade inside each triangle.
        var centerColor = Shade(center, rect, from, to, direction);
        for (var i = 0; i < count; i++)
        {
            // Wraps the last point back to the first.
            var j = (i + 1) % count;
            var innerA = outline[i] - normals[i] * Feather;
            var innerB = outline[j] - normals[j] * Feather;
            var colorA = Shade(innerA, rect, from, to, direction);
            var colorB = Shade(innerB, rect, from, to, direction);
            Vertex(center, centerColor);
            Vertex(innerA, colorA);
            Vertex(innerB, colorB);
            Fringe(innerA, innerB, outline[i] + normals[i] * Feather, outline[j] + normals[j] * Feather, colorA, colorB);
        }
        Rlgl.End();
    }

    /// <summary>A filled circle, or with <paramref name="thickness"/> below the radius a ring of that width.</summary>
    public static void Circle(Vector2 center, float radius, float thickness, RaylibColor color)
    {
        // Radius 100 gives 80 segments; the limits hold from radius 30 down and from 225 up.
        var segments = Math.Clamp((int)MathF.Ceiling(radius * 0.8f), 24, 180);
        // A thickness of zero, below zero, or at least the radius gives a filled disc.
        var ring = thickness > 0f && thickness < radius;
        var inner = ring ? radius - thickness : 0f;
        // A ring step emits three quads (band, inner fringe, outer fringe), a disc step one
        // triangle and one quad.
        Rlgl.CheckRenderBatchLimit(segments * (ring ? 18 : 9));
        Rlgl.Begin(DrawMode.Triangles);
        // The direction at angle 0, so the loop starts at step 1 and its last step returns here.
        var previous = Vector2.UnitX;
        for (var s = 1; s <= segments; s++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / segments);
            var next = new Vector2(cos, sin);
            var outerA = center + previous * (radius - Feather);
            var outerB = center + next * (radius - Feather);
            if (ring)
            {
                // With radius 20 and thickness 4 the solid band runs from 16.5 to 19.5 and fades
                // out at 15.5 and 20.5.
                var innerA = center + previous * (inner + Feather);
                var innerB = center + next * (inner + Feather);
                Quad(innerA, innerB, outerA, outerB, color, color);
                // Max stops the inner fringe at the centre when the hole is smaller than the
                // feather; a negative radius would land on the opposite side.
                Fringe(innerA, innerB, center + previous * MathF.Max(0f, inner - Feather), center + next * MathF.Max(0f, inner - Feather), color, color);
            }
            else
            {
                Vertex(center, color);
                Vertex(outerA, color);
                Vertex(outerB, color);
            }
            Fringe(outerA, outerB, center + previous * (radius + Feather), center + next * (radius + Feather), color, color);
            previous = next;
        }
        Rlgl.End();
    }

    /// <summary>A triangle list, each vertex with its own colour, scaled from list pixels.</summary>
    public static void Triangles(ReadOnlySpan<Engine.Rendering.Vertex> vertices, float scale, bool grey)
    {
        // Drops an incomplete last triangle: 7 vertices draw 6.
        var whole = vertices.Length - vertices.Length % 3;
        if (whole == 0) return;
        Rlgl.CheckRenderBatchLimit(whole);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < whole; i++) Vertex(vertices[i].Position * scale, vertices[i].Color.ToRaylib(grey));
        Rlgl.End();
    }

    /// <summary>
    /// Appends a quarter turn from startDegrees, both ends included, and advances count so the next
    /// call continues the same outline. With y pointing down, 180 degrees starts at the left end of
    /// the top-left corner and runs to its top.
    /// </summary>
    private static void Corner(Span<Vector2> outline, Span<Vector2> normals, ref int count, Vector2 center, float radius, float startDegrees, int segments)
    {
        for (var s = 0; s <= segments; s++)
        {
            // A square corner takes the middle angle, so both components are clearly non-zero: 225
            // degrees gives the normal (-1, -1).
            var angle = (startDegrees + 90f * (segments == 0 ? 0.5f : (float)s / segments)) * MathF.PI / 180f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            outline[count] = center + direction * radius;
            // A square corner moves its fringe diagonally, one feather along each side.
            normals[count++] = segments == 0 ? new Vector2(MathF.Sign(direction.X), MathF.Sign(direction.Y)) : direction;
            if (segments == 0) break;
        }
    }

    // The strip from an edge (opaque) out to its fringe (transparent).
    private static void Fringe(Vector2 edgeA, Vector2 edgeB, Vector2 outA, Vector2 outB, RaylibColor colorA, RaylibColor colorB) =>
        Quad(edgeA, edgeB, outA, outB, colorA, colorB, transparentOuter: true);

    /// <summary>
    /// Two triangles sharing the diagonal from a to outB. The transparent side keeps its red, green
    /// and blue, so only the alpha fades and the edge does not darken.
    /// </summary>
    private static void Quad(Vector2 a, Vector2 b, Vector2 outA, Vector2 outB, RaylibColor colorA, RaylibColor colorB, bool transparentOuter = false)
    {
        var outerA = transparentOuter ? colorA with { A = 0 } : colorA;
        var outerB = transparentOuter ? colorB with { A = 0 } : colorB;
        Vertex(a, colorA);
        Vertex(outA, outerA);
        Vertex(outB, outerB);
        Vertex(a, colorA);
        Vertex(outB, outerB);
        Vertex(b, colorB);
    }

    /// <summary>
    /// Colour at a point by its share of the rectangle's extent: for a vertical gradient with Y 10
    /// and Height 40, a point at 20 gets 0.25. An extent of zero gives the from colour.
    /// </summary>
    private static RaylibColor Shade(Vector2 p, Rectangle rect, RaylibColor from, RaylibColor to, GradientDirection direction)
    {
        if (from.Equals(to)) return from;
        var t = direction == GradientDirection.Vertical
            ? (rect.Height > 0 ? (p.Y - rect.Y) / rect.Height : 0)
            : (rect.Width > 0 ? (p.X - rect.X) / rect.Width : 0);
        return Raylib_cs.Raylib.ColorLerp(from, to, Math.Clamp(t, 0f, 1f));
    }

    /// <summary>
    /// rlgl gives a vertex the current colour, so the colour must be set first.
    /// </summary>
    private static void Vertex(Vector2 p, RaylibColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
