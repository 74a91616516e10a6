using System.Numerics;

namespace Engine.Text;

/// <summary>Text laid out in a box: lines of placed runs (window pixels from the box's top-left), and caret queries.</summary>
public sealed class TextLayout
{
    private readonly float[] advances;

    internal TextLayout(IReadOnlyList<TextLine> lines, float[] advances, float width, float height, float fontSize)
    {
        Lines = lines;
        this.advances = advances;
        Width = width;
        Height = height;
        FontSize = fontSize;
    }

    public IReadOnlyList<TextLine> Lines { get; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; }

    /// <summary>Height from the top of the first line to the bottom of the last.</summary>
    public float Height { get; }

    /// <summary>The base font size used (after any shrinking to fit).</summary>
    public float FontSize { get; }

    /// <summary>Top-left of a caret before the visible character at index (clamped), and the height of its line.</summary>
    public (Vector2 TopLeft, float Height) CaretAt(int index)
    {
        index = Math.Clamp(index, 0, advances.Length);
        var line = Lines[^1];
        foreach (var l in Lines)
            if (index <= l.SourceEnd) { line = l; break; }
        var x = line.X;
        for (var i = line.SourceStart; i < Math.Min(index, line.SourceEnd); i++) x += advances[i];
        return (new Vector2(x, line.Y), line.Height);
    }

    /// <summary>The caret index nearest a point in the box.</summary>
    public int IndexAt(Vector2 point)
    {
        var line = Lines[^1];
        foreach (var l in Lines)
            if (point.Y < l.Y + l.Height) { line = l; break; }
        var x = line.X;
        for (var i = line.SourceStart; i < line.SourceEnd; i++)
        {
            if (point.X < x + advances[i] / 2f) return i;
            x += advances[i];
        }
        return line.SourceEnd;
    }
}
