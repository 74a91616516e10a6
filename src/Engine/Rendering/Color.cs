/*
 * Holds a colour as four bytes and derives others from it without changing it, by parsing hex
 * text, replacing or scaling alpha, or blending two colours. Float results are rounded and held
 * within 0 to 255 before the cast to byte, which would otherwise wrap.
 */
using System.Globalization;

namespace Engine.Rendering;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Transparent = new(0, 0, 0, 0);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional); null when malformed.</summary>
    public static Color? TryParseHex(string text)
    {
        var hex = text.StartsWith('#') ? text[1..] : text;
        if (hex.Length != 6 && hex.Length != 8) return null;
        if (!uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)) return null;
        // Six digits carry no alpha, so they move up a byte and gain an opaque one: "#FF8000"
        // becomes 0xFF8000FF, which unpacks to 255, 128, 0, 255.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        return new Color((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Color Hex(string text) => TryParseHex(text) ?? throw new FormatException($"not a colour: {text}");

    public float Alpha => A / 255f;

    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(MathF.Round(alpha * 255f), 0, 255) };

    /// <summary>This colour with its alpha multiplied (group opacity).</summary>
    public Color Fade(float opacity) => opacity >= 1f ? this : this with { A = (byte)Math.Clamp(MathF.Round(A * opacity), 0, 255) };

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // With t held to 0..1 the result stays between x and y, so the cast cannot overflow; 200
        // to 100 at 0.25 gives 175.
        static byte Mix(byte x, byte y, float t) => (byte)MathF.Round(x + (y - x) * t);
        return new Color(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }
}
