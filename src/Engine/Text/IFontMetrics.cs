using Engine.Rendering;

namespace Engine.Text;

/// <summary>
/// Glyph measurements of the fonts the renderer draws with, so text laid out by the engine lands
/// exactly where the backend draws it. Sizes are in screen pixels.
/// </summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of one code point at a font size.</summary>
    float Advance(int codePoint, float fontSize, FontWeight weight);

    /// <summary>Distance between the tops of two successive lines at a font size.</summary>
    float LineHeight(float fontSize);
}
