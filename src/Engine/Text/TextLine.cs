namespace Engine.Text;

/// <summary>One laid-out line: its box position (window pixels), the visible characters it covers and its runs.</summary>
public sealed class TextLine
{
    internal TextLine(int sourceStart, int sourceEnd, float x, float y, float width, float height, IReadOnlyList<PlacedRun> runs)
    {
        SourceStart = sourceStart;
        SourceEnd = sourceEnd;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        Runs = runs;
    }

    /// <summary>Index of the line's first visible character.</summary>
    public int SourceStart { get; }

    /// <summary>Index after the line's last character (trailing spaces included, the line break not).</summary>
    public int SourceEnd { get; }

    public float X { get; }
    public float Y { get; }
    public float Width { get; }
    public float Height { get; }
    public IReadOnlyList<PlacedRun> Runs { get; }
}
