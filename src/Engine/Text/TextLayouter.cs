using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Lays styled runs out in a box: measures with the given metrics, wraps Latin text by words and
/// CJK text by characters (a word longer than the line breaks by characters), drops the spaces
/// where a line wraps, aligns each line and the block, and places one piece per run per line.
/// </summary>
public static class TextLayouter
{
    /// <summary>Slack for rounding, so text measured to exactly fit does not wrap.</summary>
    private const float Epsilon = 0.01f;

    public static TextLayout Layout(IReadOnlyList<LayoutRun> runs, TextBox box, float baseFontSize, IFontMetrics metrics)
    {
        var units = Measure(runs, metrics);
        var lines = new List<(int Start, int End)>();
        BreakLines(units, box, lines);

        var advances = new float[units.Count];
        for (var i = 0; i < units.Count; i++) advances[i] = units[i].Advance;

        var placed = new List<TextLine>(lines.Count);
        var y = 0f;
        var width = 0f;
        var lastHeight = 0f;
        var lastAdvance = 0f;
        foreach (var (start, end) in lines)
        {
            var visibleEnd = end;
            while (visibleEnd > start && units[visibleEnd - 1].Kind == LineBreaking.Kind.Space) visibleEnd--;
            var height = LineHeight(units, start, end, runs, baseFontSize, metrics);
            var lineWidth = 0f;
            for (var i = start; i < visibleEnd; i++) lineWidth += units[i].Advance;
            var x = (box.Width - lineWidth) * box.AlignX;
            placed.Add(new TextLine(start, end, x, y, lineWidth, height, PlaceRuns(units, runs, start, visibleEnd, x, y, height, metrics)));
            width = MathF.Max(width, lineWidth);
            lastHeight = height;
            lastAdvance = height * box.LineSpacing;
            y += lastAdvance;
        }
        var total = y - lastAdvance + lastHeight;
        var offset = (box.Height - total) * box.AlignY;
        if (offset != 0f) placed = Shift(placed, offset);
        return new TextLayout(placed, advances, width, total, baseFontSize);
    }

    private readonly record struct Unit(int Run, int CharInRun, int Length, int CodePoint, LineBreaking.Kind Kind, float Advance);

    private static List<Unit> Measure(IReadOnlyList<LayoutRun> runs, IFontMetrics metrics)
    {
        var units = new List<Unit>();
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var text = run.Text;
            for (var i = 0; i < text.Length;)
            {
                var length = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
                var code = length == 2 ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];
                var kind = LineBreaking.Classify(code);
                var advance = kind == LineBreaking.Kind.Newline || code == '\r' ? 0f : metrics.Advance(code == '\t' ? ' ' : code, run.FontSize, run.Weight);
                units.Add(new Unit(r, i, length, code, kind, advance));
                // The low half of a pair is its own zero-width unit so indexes match the text's.
                if (length == 2) units.Add(new Unit(r, i + 1, 0, code, LineBreaking.Kind.Other, 0f));
                i += length;
            }
        }
        return units;
    }

    private static void BreakLines(List<Unit> units, TextBox box, List<(int Start, int End)> lines)
    {
        var lineStart = 0;
        var x = 0f;
        var lastBreak = -1;
        for (var i = 0; i < units.Count; i++)
        {
            var unit = units[i];
            if (unit.Kind == LineBreaking.Kind.Newline)
            {
                lines.Add((lineStart, i));
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            if (box.Wrap && i > lineStart && unit.Kind != LineBreaking.Kind.Space && unit.Advance > 0f && x + unit.Advance > box.Width + Epsilon)
            {
                var breakAt = lastBreak > lineStart ? lastBreak : i;
                lines.Add((lineStart, breakAt));
                lineStart = breakAt;
                while (lineStart < i && units[lineStart].Kind == LineBreaking.Kind.Space) lineStart++;
                lastBreak = -1;
                x = 0f;
                for (var j = lineStart; j < i; j++) x += units[j].Advance;
            }
            x += unit.Advance;
            var next = NextVisible(units, i);
            if (next < units.Count && LineBreaking.CanBreakBetween(unit.Kind, unit.CodePoint, units[next].Kind, units[next].CodePoint)) lastBreak = next;
        }
        lines.Add((lineStart, units.Count));
    }

    private static int NextVisible(List<Unit> units, int i)
    {
        var next = i + 1;
        while (next < units.Count && units[next].Length == 0) next++;
        return next;
    }

    private static float LineHeight(List<Unit> units, int start, int end, IReadOnlyList<LayoutRun> runs, float baseFontSize, IFontMetrics metrics)
    {
        var size = 0f;
        for (var i = start; i < end; i++) size = MathF.Max(size, runs[units[i].Run].FontSize);
        if (size <= 0f)
        {
            // An empty line takes the size of the run it sits in, else the base size.
            var at = Math.Min(start, units.Count - 1);
            size = at >= 0 ? runs[units[at].Run].FontSize : baseFontSize;
        }
        return metrics.LineHeight(size);
    }

    private static List<PlacedRun> PlaceRuns(List<Unit> units, IReadOnlyList<LayoutRun> runs, int start, int end, float x, float lineY, float lineHeight, IFontMetrics metrics)
    {
        var placed = new List<PlacedRun>();
        var i = start;
        while (i < end)
        {
            var run = units[i].Run;
            var first = i;
            var width = 0f;
            while (i < end && units[i].Run == run) width += units[i++].Advance;
            var layoutRun = runs[run];
            var charStart = units[first].CharInRun;
            var charEnd = units[i - 1].CharInRun + Math.Max(units[i - 1].Length, 1);
            var height = metrics.LineHeight(layoutRun.FontSize);
            // The backend has no glyphs for control characters: a tab is drawn as the space it was measured as.
            var text = layoutRun.Text[charStart..charEnd].Replace('\t', ' ').Replace("\r", "");
            placed.Add(new PlacedRun(run, text, first, x, lineY + lineHeight - height, width, height, layoutRun.FontSize, layoutRun.Weight));
            x += width;
        }
        return placed;
    }

    private static List<TextLine> Shift(List<TextLine> lines, float dy)
    {
        var shifted = new List<TextLine>(lines.Count);
        foreach (var l in lines)
        {
            var runs = l.Runs.Select(r => r with { Y = r.Y + dy }).ToList();
            shifted.Add(new TextLine(l.SourceStart, l.SourceEnd, l.X, l.Y + dy, l.Width, l.Height, runs));
        }
        return shifted;
    }
}
