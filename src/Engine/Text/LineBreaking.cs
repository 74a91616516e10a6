namespace Engine.Text;

/// <summary>
/// Where a line may break: after spaces, and on either side of a CJK character, except before
/// closing punctuation and after opening punctuation (which stay with their neighbour).
/// </summary>
internal static class LineBreaking
{
    private const string NoLineStart = ",.!?;:%)]}'\"，。！？、；：」』）》〉】〕”’…‥·・～ー－—％）］｝〙〗";
    private const string NoLineEnd = "([{「『（《〈【〔“‘［｛〘〖";

    public enum Kind { Newline, Space, Wide, Other }

    public static Kind Classify(int codePoint) => codePoint switch
    {
        '\n' => Kind.Newline,
        // A carriage return (of a CRLF line end) counts as a space, so it is trimmed like one.
        ' ' or '\t' or '\r' or 0x3000 => Kind.Space,
        _ => ApproximateFontMetrics.IsWide(codePoint) ? Kind.Wide : Kind.Other,
    };

    /// <summary>True when a line may end after a character of kind/codepoint a and the next line start with b.</summary>
    public static bool CanBreakBetween(Kind a, int codeA, Kind b, int codeB)
    {
        if (b == Kind.Space || a == Kind.Newline || b == Kind.Newline) return false;
        if (a == Kind.Space) return true;
        if (a != Kind.Wide && b != Kind.Wide) return false;
        return !IsIn(NoLineStart, codeB) && !IsIn(NoLineEnd, codeA);
    }

    private static bool IsIn(string set, int codePoint) => codePoint <= 0xFFFF && set.Contains((char)codePoint);
}
