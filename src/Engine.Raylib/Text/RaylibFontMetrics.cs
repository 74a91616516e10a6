using Engine.Rendering;
using Engine.Text;

namespace Engine.Raylib.Text;

/// <summary>
/// Measures text with the shipped faces exactly as <see cref="TextPainter"/> places it. Needs no
/// window, so headless runs lay text out the same way the window draws it. Sizes are ems in pixels.
/// </summary>
public sealed class RaylibFontMetrics : IFontMetrics
{
    /// <summary>Line pitch in ems; tighter than Open Sans' own 1.36 so UI text packs like a game's.</summary>
    public const float LineHeightEm = 1.25f;

    public RaylibFontMetrics(FontSet fonts)
    {
        Fonts = fonts;
        var latin = fonts.Regular;
        var ascent = latin.Ascent / (float)latin.UnitsPerEm;
        var descent = -latin.Descent / (float)latin.UnitsPerEm;
        BaselineEm = (LineHeightEm - ascent - descent) / 2f + ascent;
    }

    public FontSet Fonts { get; }

    /// <summary>Distance from the top of a line to its baseline, in ems: the Latin face centred in the line.</summary>
    public float BaselineEm { get; }

    public static RaylibFontMetrics Load(string fontsDirectory) => new(FontSet.Load(fontsDirectory));

    public float Advance(int codePoint, float fontSize, FontWeight weight) => Fonts.Resolve(codePoint, weight).AdvanceEm * fontSize;

    public float LineHeight(float fontSize) => fontSize * LineHeightEm;

    /// <summary>Width of a single line of text, the sum of its advances.</summary>
    public float MeasureLine(string text, float fontSize, FontWeight weight)
    {
        var width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += Advance(rune.Value, fontSize, weight);
        return width;
    }
}
