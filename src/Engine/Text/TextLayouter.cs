using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Lays styled runs out in a box: measures with the given metrics, wraps Latin text by words and
/// CJK text by characters (a word longer than the line breaks by characters), drops the spaces
/// where a line wraps, aligns each line and the block, and places one piece per run per line.
/// Wrapped text is balanced: it takes the narrowest width that needs no more lines, so the last
/// line is never one short word left alone under a full one.
/// </summary>
public static class TextLayouter
{
    /// <summary>Slack for rounding, so text measured to exactly fit does not wrap.</summary>
    private const float Epsilon = 0.01f;

    public static TextLayout Layout(IReadOnlyList<LayoutRun> runs, TextBox box, float baseFontSize, IFontMetrics metrics)
    {
        var characters = Measure(runs, metrics);
        var lines = new List<(int Start, int End)>();
        var forced = BreakLines(characters, box.Wrap, box.Width, lines);
        if (box.Wrap && lines.Count > 1) Balance(characters, box.Width, forced, lines);

        var advances = new float[characters.Count];
        for (var i = 0; i < characters.Count; i++) advances[i] = characters[i].Advance;

        // Heights first: the block's vertical alignment needs its total height before any line is placed.
        var heights = new float[lines.Count];
        var width = 0f;
        var total = 0f;
        for (var l = 0; l < lines.Count; l++)
        {
            heights[l] = LineHeight(characters, lines[l].Start, lines[l].End, runs, baseFontSize, metrics);
            total += l == lines.Count - 1 ? heights[l] : heights[l] * box.LineSpacing;
        }
        var y = (box.Height - total) * box.AlignY;
        var placed = new List<TextLine>(lines.Count);
        for (var l = 0; l < lines.Count; l++)
        {
            var (start, end) = lines[l];
            var visibleEnd = end;
            while (visibleEnd > start && characters[visibleEnd - 1].Kind == CharacterKind.Space) visibleEnd--;
            var height = heights[l];
            var lineWidth = 0f;
            for (var i = start; i < visibleEnd; i++) lineWidth += characters[i].Advance;
            var x = (box.Width - lineWidth) * box.AlignX;
            placed.Add(new TextLine(start, end, x, y, lineWidth, height, PlaceRuns(characters, runs, start, visibleEnd, x, y, height, metrics)));
            width = MathF.Max(width, lineWidth);
            y += height * box.LineSpacing;
        }
        return new TextLayout(placed, advances, width, total, baseFontSize);
    }

    private static List<MeasuredCharacter> Measure(IReadOnlyList<LayoutRun> runs, IFontMetrics metrics)
    {
        var textLength = 0;
        for (var r = 0; r < runs.Count; r++) textLength += runs[r].Text.Length;
        var characters = new List<MeasuredCharacter>(textLength);
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            var text = run.Text;
            for (var i = 0; i < text.Length;)
            {
                var length = char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]) ? 2 : 1;
                var code = length == 2 ? char.ConvertToUtf32(text[i], text[i + 1]) : text[i];
                var kind = LineBreaking.Classify(code);
                var advance = kind == CharacterKind.Newline || code == '\r' ? 0f : metrics.Advance(code == '\t' ? ' ' : code, run.FontSize, run.Weight);
                characters.Add(new MeasuredCharacter(r, i, length, code, kind, advance));
                // The low half of a pair is its own zero-width character so indexes match the text's.
                if (length == 2) characters.Add(new MeasuredCharacter(r, i + 1, 0, code, CharacterKind.Other, 0f));
                i += length;
            }
        }
        return characters;
    }

    /// <summary>Narrows the wrap width while the text keeps its number of lines and breaks no more words.</summary>
    private static void Balance(List<MeasuredCharacter> characters, float width, bool forced, List<(int Start, int End)> lines)
    {
        var count = lines.Count;
        var trial = new List<(int Start, int End)>(count);
        var low = width / (count + 1);
        var high = width;
        for (var step = 0; step < 12 && high - low > 0.5f; step++)
        {
            var middle = (low + high) / 2f;
            trial.Clear();
            var trialForced = BreakLines(characters, true, middle, trial);
            if (trial.Count <= count && (forced || !trialForced)) high = middle;
            else low = middle;
        }
        if (high >= width) return;
        lines.Clear();
        BreakLines(characters, true, high, lines);
    }

    /// <summary>Greedy line breaking at <paramref name="width"/>; true when some word had to break between its characters.</summary>
    private static bool BreakLines(List<MeasuredCharacter> characters, bool wrap, float width, List<(int Start, int End)> lines)
    {
        var forced = false;
        var lineStart = 0;
        var x = 0f;
        var lastBreak = -1;
        for (var i = 0; i < characters.Count; i++)
        {
            var character = characters[i];
            if (character.Kind == CharacterKind.Newline)
            {
                lines.Add((lineStart, i));
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            if (wrap && i > lineStart && character.Kind != CharacterKind.Space && character.Advance > 0f && x + character.Advance > width + Epsilon)
            {
                var breakAt = lastBreak > lineStart ? lastBreak : i;
                forced |= breakAt == i && !LineBreaking.CanBreakBetween(characters[i - 1].Kind, characters[i - 1].CodePoint, character.Kind, character.CodePoint);
                lines.Add((lineStart, breakAt));
                lineStart = breakAt;
                while (lineStart < i && characters[lineStart].Kind == CharacterKind.Space) lineStart++;
                lastBreak = -1;
                x = 0f;
                for (var j = lineStart; j < i; j++) x += characters[j].Advance;
            }
            x += character.Advance;
            var next = NextVisible(characters, i);
            if (next < characters.Count && LineBreaking.CanBreakBetween(character.Kind, character.CodePoint, characters[next].Kind, characters[next].CodePoint)) lastBreak = next;
        }
        lines.Add((lineStart, characters.Count));
        return forced;
    }

    private static int NextVisible(List<MeasuredCharacter> characters, int i)
    {
        var next = i + 1;
        while (next < characters.Count && characters[next].Length == 0) next++;
        return next;
    }

    private static float LineHeight(List<MeasuredCharacter> characters, int start, int end, IReadOnlyList<LayoutRun> runs, float baseFontSize, IFontMetrics metrics)
    {
        var size = 0f;
        for (var i = start; i < end; i++) size = MathF.Max(size, runs[characters[i].Run].FontSize);
        if (size <= 0f)
        {
            // An empty line takes the size of the run it sits in, else the base size.
            var at = Math.Min(start, characters.Count - 1);
            size = at >= 0 ? runs[characters[at].Run].FontSize : baseFontSize;
        }
        return metrics.LineHeight(size);
    }

    private static List<PlacedRun> PlaceRuns(List<MeasuredCharacter> characters, IReadOnlyList<LayoutRun> runs, int start, int end, float x, float lineY, float lineHeight, IFontMetrics metrics)
    {
        var placed = new List<PlacedRun>();
        var i = start;
        while (i < end)
        {
            var run = characters[i].Run;
            var first = i;
            var width = 0f;
            while (i < end && characters[i].Run == run) width += characters[i++].Advance;
            var layoutRun = runs[run];
            var charStart = characters[first].CharInRun;
            var charEnd = characters[i - 1].CharInRun + Math.Max(characters[i - 1].Length, 1);
            var height = metrics.LineHeight(layoutRun.FontSize);
            // The backend has no glyphs for control characters: a tab is drawn as the space it was measured as.
            var text = layoutRun.Text[charStart..charEnd].Replace('\t', ' ').Replace("\r", "");
            placed.Add(new PlacedRun(run, text, first, x, lineY + lineHeight - height, width, height, layoutRun.FontSize, layoutRun.Weight));
            x += width;
        }
        return placed;
    }
}
