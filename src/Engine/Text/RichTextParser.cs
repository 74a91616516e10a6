using System.Globalization;
using System.Text;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Splits rich text into styled runs. Tags: <c>&lt;color=#RRGGBB[AA]&gt;</c> (the # may be left out), <c>&lt;color=name&gt;</c>,
/// <c>&lt;size=N&gt;</c> (canvas units), <c>&lt;b&gt;</c> and their closing tags; they nest. A tag that
/// is not one of these, has a bad value, or closes something not open stays in the text as typed.
/// An opening tag never closed applies to the end.
/// </summary>
public static class RichTextParser
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var open = new List<(RichTextTag Kind, TextStyle Before)>();
        var style = new TextStyle();
        var pending = new StringBuilder();
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var end, out var closing, out var kind, out var value))
            {
                if (closing ? TryClose(open, kind, ref style, pending, runs) : TryOpen(kind, value, open, ref style, pending, runs))
                {
                    i = end;
                    continue;
                }
            }
            pending.Append(text[i]);
            i++;
        }
        Flush(pending, style, runs);
        return runs;
    }

    private static bool TryOpen(RichTextTag kind, string value, List<(RichTextTag, TextStyle)> open, ref TextStyle style, StringBuilder pending, List<TextRun> runs)
    {
        TextStyle next;
        switch (kind)
        {
            case RichTextTag.Bold when value.Length == 0:
                next = style with { Bold = true };
                break;
            case RichTextTag.Color when ParseColor(value) is { } color:
                next = style with { Color = color };
                break;
            case RichTextTag.Size when float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0 && float.IsFinite(size):
                next = style with { Size = size };
                break;
            default:
                return false;
        }
        Flush(pending, style, runs);
        open.Add((kind, style));
        style = next;
        return true;
    }

    private static bool TryClose(List<(RichTextTag Kind, TextStyle Before)> open, RichTextTag kind, ref TextStyle style, StringBuilder pending, List<TextRun> runs)
    {
        var at = open.FindLastIndex(t => t.Kind == kind);
        if (at < 0) return false;
        Flush(pending, style, runs);
        style = open[at].Before;
        // Tags opened inside the closed one end with it.
        open.RemoveRange(at, open.Count - at);
        return true;
    }

    /// <summary>Reads "&lt;name=value&gt;" or "&lt;/name&gt;" at start; false when it is not a known tag shape.</summary>
    private static bool TryTag(string text, int start, out int end, out bool closing, out RichTextTag kind, out string value)
    {
        end = text.IndexOf('>', start + 1);
        closing = false;
        kind = default;
        value = "";
        if (end < 0) return false;
        var body = text.AsSpan(start + 1, end - start - 1);
        end++;
        if (body.StartsWith("/"))
        {
            closing = true;
            body = body[1..];
        }
        var equals = body.IndexOf('=');
        var name = (equals < 0 ? body : body[..equals]).Trim();
        if (equals >= 0)
        {
            if (closing) return false;
            value = body[(equals + 1)..].Trim().Trim('"').Trim('\'').ToString();
        }
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) kind = RichTextTag.Color;
        else if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = RichTextTag.Size;
        else if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = RichTextTag.Bold;
        else return false;
        return closing || kind == RichTextTag.Bold || equals >= 0;
    }

    /// <summary>"#RRGGBB", a colour name, or the bare hex digits some callers' texts carry ("ffffff").</summary>
    private static Color? ParseColor(string value) => value.StartsWith('#') ? Color.TryParseHex(value) : NamedColors.Find(value) ?? Color.TryParseHex(value);

    private static void Flush(StringBuilder pending, TextStyle style, List<TextRun> runs)
    {
        if (pending.Length == 0) return;
        var text = pending.ToString();
        pending.Clear();
        if (runs.Count > 0 && runs[^1].Style == style) runs[^1] = new TextRun(runs[^1].Text + text, style);
        else runs.Add(new TextRun(text, style));
    }
}
