using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Deterministic metrics for headless runs: wide characters (CJK, full-width forms) one em, others a
/// little over half an em. Close enough to real faces that wrapping decisions look alike.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public float Advance(int codePoint, float fontSize, FontWeight weight)
    {
        if (codePoint == ' ') return fontSize * 0.28f;
        var wide = IsWide(codePoint);
        var em = wide ? 1f : 0.56f;
        if (weight == FontWeight.Bold && !wide) em += 0.03f;
        return fontSize * em;
    }

    public float LineHeight(float fontSize) => fontSize * 1.2f;

    public static bool IsWide(int codePoint) =>
        codePoint is >= 0x1100 and <= 0x115F
            or >= 0x2E80 and <= 0xA4CF
            or >= 0xAC00 and <= 0xD7A3
            or >= 0xF900 and <= 0xFAFF
            or >= 0xFE30 and <= 0xFE4F
            or >= 0xFF00 and <= 0xFF60
            or >= 0xFFE0 and <= 0xFFE6
            or >= 0x20000 and <= 0x3FFFD;
}
