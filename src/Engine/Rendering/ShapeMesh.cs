using System.Numerics;
using Engine.Rendering;

namespace Engine.Rendering;

/// <summary>
/// Triangle geometry for shapes the plain draw commands cannot express (sectors, gradient circles,
/// outlines of rounded rectangles), built in local units and turned into window-pixel vertices.
/// One instance is reused for every shape drawn in a frame.
/// </summary>
internal sealed class ShapeMesh
{
    private readonly List<Vector2> outline = new();
    private readonly List<Vector2> inner = new();
    private readonly List<Vector2> points = new();
    private Vertex[] vertices = new Vertex[64];
    private int count;

    /// <summary>Points of a convex outline counter-clockwise: a rectangle with corners rounded by radius (0 = sharp).</summary>
    public static void RoundedRect(List<Vector2> into, Vector2 min, Vector2 max, float radius, int cornerSegments)
    {
        into.Clear();
        if (radius <= 0f)
        {
            into.Add(new(max.X, min.Y));
            into.Add(max);
            into.Add(new(min.X, max.Y));
            into.Add(min);
            return;
        }
        // Clamped to nothing, the corners still give their points, so outlines keep matching counts.
        radius = Math.Clamp(radius, 0f, MathF.Max(0f, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f));
        Corner(into, new(max.X - radius, min.Y + radius), radius, -90f, cornerSegments);
        Corner(into, new(max.X - radius, max.Y - radius), radius, 0f, cornerSegments);
        Corner(into, new(min.X + radius, max.Y - radius), radius, 90f, cornerSegments);
        Corner(into, new(min.X + radius, min.Y + radius), radius, 180f, cornerSegments);
    }

    /// <summary>Points of an ellipse inscribed in min..max, counter-clockwise from the right.</summary>
    public static void Ellipse(List<Vector2> into, Vector2 min, Vector2 max, int segments)
    {
        into.Clear();
        var center = (min + max) / 2f;
        var radii = (max - min) / 2f;
        for (var i = 0; i < segments; i++)
        {
            var a = i * MathF.Tau / segments;
            into.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radii);
        }
    }

    /// <summary>Segments that keep a curve of this many window pixels of radius smooth.</summary>
    public static int SegmentsFor(float radiusPixels, int min, int max) => Math.Clamp((int)(radiusPixels / 2f), min, max);

    public List<Vector2> Outline => outline;

    public List<Vector2> Inner => inner;

    public void Clear() => count = 0;

    /// <summary>The whole convex outline as a fan about its centre.</summary>
    public void Fan(List<Vector2> polygon, Vector2 center, in ShapePaint paint)
    {
        for (var i = 0; i < polygon.Count; i++)
            Triangle(center, polygon[i], polygon[(i + 1) % polygon.Count], in paint);
    }

    /// <summary>
    /// The part of a convex outline swept from an angle (degrees, counter-clockwise from the right)
    /// through sweep degrees (negative = clockwise), as a fan about the centre.
    /// </summary>
    public void Sector(List<Vector2> polygon, Vector2 center, float startDegrees, float sweepDegrees, in ShapePaint paint)
    {
        points.Clear();
        var steps = Math.Max(2, (int)MathF.Ceiling(polygon.Count * MathF.Abs(sweepDegrees) / 360f) + 1);
        for (var i = 0; i <= steps; i++)
        {
            var angle = (startDegrees + sweepDegrees * i / steps) * MathF.PI / 180f;
            points.Add(Boundary(polygon, center, new Vector2(MathF.Cos(angle), MathF.Sin(angle))));
        }
        for (var i = 0; i + 1 < points.Count; i++) Triangle(center, points[i], points[i + 1], in paint);
    }

    /// <summary>A band between two outlines with the same number of points (outline, ring).</summary>
    public void Band(List<Vector2> outer, List<Vector2> innerPoints, in ShapePaint paint, bool closed = true)
    {
        var n = Math.Min(outer.Count, innerPoints.Count);
        var last = closed ? n : n - 1;
        for (var i = 0; i < last; i++)
        {
            var j = (i + 1) % n;
            Triangle(outer[i], outer[j], innerPoints[j], in paint);
            Triangle(outer[i], innerPoints[j], innerPoints[i], in paint);
        }
    }

    /// <summary>Points on an elliptic arc from an angle through a sweep (degrees), ends included.</summary>
    public static void Arc(List<Vector2> into, Vector2 center, Vector2 radii, float startDegrees, float sweepDegrees, int segments)
    {
        into.Clear();
        for (var i = 0; i <= segments; i++)
        {
            var a = (startDegrees + sweepDegrees * i / segments) * MathF.PI / 180f;
            into.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radii);
        }
    }

    /// <summary>Turns the collected local triangles into window vertices and appends them.</summary>
    public void Emit(DrawContext ctx)
    {
        for (var i = 0; i < count; i++)
            vertices[i] = new Vertex(ctx.ToWindow(vertices[i].Position), ctx.Paint(vertices[i].Color));
        ctx.AddTriangles(vertices.AsSpan(0, count));
        count = 0;
    }

    private void Triangle(Vector2 a, Vector2 b, Vector2 c, in ShapePaint paint)
    {
        if (count + 3 > vertices.Length) Array.Resize(ref vertices, vertices.Length * 2);
        vertices[count++] = new Vertex(a, paint.At(a));
        vertices[count++] = new Vertex(b, paint.At(b));
        vertices[count++] = new Vertex(c, paint.At(c));
    }

    private static void Corner(List<Vector2> into, Vector2 center, float radius, float fromDegrees, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = (fromDegrees + 90f * i / segments) * MathF.PI / 180f;
            into.Add(center + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }

    /// <summary>Where a ray from the centre leaves a convex outline around it.</summary>
    private static Vector2 Boundary(List<Vector2> polygon, Vector2 center, Vector2 direction)
    {
        var best = float.MaxValue;
        for (var i = 0; i < polygon.Count; i++)
        {
            var a = polygon[i] - center;
            var edge = polygon[(i + 1) % polygon.Count] - polygon[i];
            var denominator = Cross(direction, edge);
            if (MathF.Abs(denominator) < 1e-6f) continue;
            var t = Cross(a, edge) / denominator;
            var u = Cross(a, direction) / denominator;
            if (t >= 0f && u >= -1e-4f && u <= 1f + 1e-4f && t < best) best = t;
        }
        return best == float.MaxValue ? center : center + direction * best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
