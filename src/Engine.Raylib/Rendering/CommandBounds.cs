/*
 * Works out a padded, upright box for one draw command, in unscaled window coordinates. Of picks a
 * box by kind, turns it about the command's origin if needed and adds the margin. DamageTracker
 * unites such boxes into the area to redraw, and DrawPass uses them to skip commands outside it.
 * Errors must fall on the large side, since an oversized box only costs drawing time.
 */
using System.Numerics;
using Engine.Raylib.Text;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The window pixels a draw command can touch, rotation and soft edges included, so that a frame
/// redrawn only inside changed areas never leaves a stale pixel behind.
/// </summary>
internal static class CommandBounds
{
    // Feathered edges reach a pixel beyond the shape; glyphs may overhang their layout box.
    private const float EdgeMargin = 2f;
    /// <summary>
    /// A share of the font size, added on each side: 20 pixel text gets 5.
    /// </summary>
    private const float GlyphOverhang = 0.25f;

    public static RectF Of(in DrawCommand c, ReadOnlySpan<Engine.Rendering.Vertex> vertices, RaylibFontMetrics fonts)
    {
        RectF box;
        switch (c.Kind)
        {
            case DrawKind.Triangles:
                box = OfVertices(vertices, c.VertexStart, c.VertexCount);
                break;
            case DrawKind.Line:
                // DrawPass draws lines at least 1 thick, so the same floor applies here. From
                // (10,10) to (50,10) at thickness 4 gives (8,8) to (52,12) before the margin.
                var half = MathF.Max(c.Thickness, 1f) / 2f;
                box = Span(Vector2.Min(c.From, c.To) - new Vector2(half), Vector2.Max(c.From, c.To) + new Vector2(half));
                break;
            case DrawKind.Text:
                var overhang = c.FontSize * GlyphOverhang;
                var text = IsEmpty(c.Rect) ? Measured(c, fonts) : c.Rect;
                box = new RectF(text.X - overhang, text.Y - overhang, text.Width + 2 * overhang, text.Height + 2 * overhang);
                break;
            default:
                box = Normalised(c.Rect);
                break;
        }
        // DrawPass handles clip commands before it applies any rotation, so theirs must not move
        // the box.
        if (c.Rotation != 0f && c.Kind is not (DrawKind.PushClip or DrawKind.PopClip)) box = Rotated(box, c.Rotation, c.Origin);
        // Padding comes after the turn; even an empty box leaves here 4 by 4.
        return new RectF(box.X - EdgeMargin, box.Y - EdgeMargin, box.Width + 2 * EdgeMargin, box.Height + 2 * EdgeMargin);
    }

    /// <summary>The smallest rectangle holding both; an empty one adds nothing.</summary>
    public static RectF Union(RectF a, RectF b)
    {
        // Lets callers start from a default rectangle: taken as a point, it would stretch the
        // result to (0,0).
        if (a.Width <= 0 || a.Height <= 0) return b;
        if (b.Width <= 0 || b.Height <= 0) return a;
        return Span(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.Right, b.Right), MathF.Max(a.Bottom, b.Bottom)));
    }

    public static bool IsEmpty(RectF r) => r.Width <= 0 || r.Height <= 0;

    // Text laid out by hand may come with its top-left corner only.
    private static RectF Measured(in DrawCommand c, RaylibFontMetrics fonts)
    {
        if (string.IsNullOrEmpty(c.Text)) return new RectF(c.Rect.X, c.Rect.Y, 0, 0);
        var width = 0f;
        var lines = 0;
        // The widest line sets the width; a trailing newline still adds a line of height.
        foreach (var line in c.Text.Split('\n'))
        {
            width = MathF.Max(width, fonts.MeasureLine(line, c.FontSize, c.Weight));
            lines++;
        }
        return new RectF(c.Rect.X, c.Rect.Y, width, lines * fonts.LineHeight(c.FontSize));
    }

    private static RectF OfVertices(ReadOnlySpan<Engine.Rendering.Vertex> vertices, int start, int count)
    {
        // Cut to the list as DrawPass does: with 10 vertices, start 8 and count 5 leave 2.
        start = Math.Clamp(start, 0, vertices.Length);
        count = Math.Clamp(count, 0, vertices.Length - start);
        if (count == 0) return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in vertices.Slice(start, count))
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return Span(min, max);
    }

    /// <summary>
    /// A 10 by 10 box turned 45 degrees about its centre yields one about 14.1 wide, holding the
    /// four turned corners.
    /// </summary>
    private static RectF Rotated(RectF box, float degrees, Vector2 origin)
    {
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(radians);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        Span<Vector2> corners = [new(box.X, box.Y), new(box.Right, box.Y), new(box.X, box.Bottom), new(box.Right, box.Bottom)];
        foreach (var corner in corners)
        {
            var d = corner - origin;
            var p = origin + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return Span(min, max);
    }

    /// <summary>
    /// Mirrored rectangles get a positive size, or Union could take them as empty: X 10 with Right
    /// 6 becomes X 6, width 4.
    /// </summary>
    private static RectF Normalised(RectF r) =>
        Span(new Vector2(MathF.Min(r.X, r.Right), MathF.Min(r.Y, r.Bottom)), new Vector2(MathF.Max(r.X, r.Right), MathF.Max(r.Y, r.Bottom)));

    private static RectF Span(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
