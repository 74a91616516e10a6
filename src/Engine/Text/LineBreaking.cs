namespace Engine.Text;

/// <summary>
/// Where a line may break: after spaces, and on either side of a CJK character, except before
/// closing punctuation and after opening punctuation (which stay with their neighbour).
/// </summary>
internal static class LineBreaking
{
    private const string NoLineStart = ",.!?;:%)]}'\"，。！？、；：」』）》〉】〕”’…‥·・～ー－—％）］｝〙〗";
    private const string NoLineEnd = "([{「『（《〈【〔“‘［｛〘〖";

    public static CharacterKind Classify(int codePoint) => codePoint switch
    {
        '\n' => CharacterKind.Newline,
        // A carriage return (of a CRLF line end) counts as a space, so it is trimmed like one.
        ' ' or '\t' or '\r' or 0x3000 => CharacterKind.Space,
        _ => ApproximateFontMetrics.IsWide(codePoint) ? CharacterKind.Wide : CharacterKind.Other,
    };

    /// <summary>True when a line may end after a character of kind/codepoint a and the next line start with b.</summary>
    public static bool CanBreakBetween(CharacterKind a, int codeA, CharacterKind b, int codeB)
    {
        if (b == CharacterKind.Space || a == CharacterKind.Newline || b == CharacterKind.Newline) return false;
        if (a == CharacterKind.Space) return true;
        if (a != CharacterKind.Wide && b != CharacterKind.Wide) return false;
        return !IsIn(NoLineStart, codeB) && !IsIn(NoLineEnd, codeA);
    }

    private static bool IsIn(string set, int codePoint) => codePoint <= 0xFFFF && set.Contains((char)codePoint);
}
