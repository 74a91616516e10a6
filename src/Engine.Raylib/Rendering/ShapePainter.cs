using System.Numerics;
using Engine.Rendering;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Filled shapes raylib lacks: rounded rectangles with a two-colour gradient, and triangle lists
/// with a colour per vertex. Triangles go straight into rlgl's batch as a fan.
/// </summary>
internal static class ShapePainter
{
    private const int MaxCornerSegments = 24;

    /// <summary>A rectangle, rounded by <paramref name="radius"/>, shading from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static void RoundedRect(Rectangle rect, float radius, RaylibColor from, RaylibColor to, GradientDirection direction)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) / 2f);
        var segments = radius < 0.5f ? 0 : Math.Clamp((int)MathF.Ceiling(radius / 2.5f), 3, MaxCornerSegments);
        Span<Vector2> outline = stackalloc Vector2[4 * (segments + 1)];
        var count = 0;
        Corner(outline, ref count, new Vector2(rect.X + radius, rect.Y + radius), radius, 180f, segments);
        Corner(outline, ref count, new Vector2(rect.X + rect.Width - radius, rect.Y + radius), radius, 270f, segments);
        Corner(outline, ref count, new Vector2(rect.X + rect.Width - radius, rect.Y + rect.Height - radius), radius, 0f, segments);
        Corner(outline, ref count, new Vector2(rect.X + radius, rect.Y + rect.Height - radius), radius, 90f, segments);

        var center = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        Rlgl.CheckRenderBatchLimit(count * 3);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % count];
            Vertex(center, Shade(center, rect, from, to, direction));
            Vertex(a, Shade(a, rect, from, to, direction));
            Vertex(b, Shade(b, rect, from, to, direction));
        }
        Rlgl.End();
    }

    /// <summary>A triangle list, each vertex with its own colour, scaled from list pixels.</summary>
    public static void Triangles(ReadOnlySpan<Engine.Rendering.Vertex> vertices, float scale, bool grey)
    {
        var whole = vertices.Length - vertices.Length % 3;
        if (whole == 0) return;
        Rlgl.CheckRenderBatchLimit(whole);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < whole; i++) Vertex(vertices[i].Position * scale, vertices[i].Color.ToRaylib(grey));
        Rlgl.End();
    }

    private static void Corner(Span<Vector2> outline, ref int count, Vector2 center, float radius, float startDegrees, int segments)
    {
        for (var s = 0; s <= segments; s++)
        {
            var angle = (startDegrees + 90f * s / Math.Max(1, segments)) * MathF.PI / 180f;
            outline[count++] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
            if (segments == 0) break;
        }
    }

    private static RaylibColor Shade(Vector2 p, Rectangle rect, RaylibColor from, RaylibColor to, GradientDirection direction)
    {
        if (from.Equals(to)) return from;
        var t = direction == GradientDirection.Vertical
            ? (rect.Height > 0 ? (p.Y - rect.Y) / rect.Height : 0)
            : (rect.Width > 0 ? (p.X - rect.X) / rect.Width : 0);
        return Raylib_cs.Raylib.ColorLerp(from, to, Math.Clamp(t, 0f, 1f));
    }

    private static void Vertex(Vector2 p, RaylibColor c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
