using EngineColor = Engine.Rendering.Color;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Raylib.Rendering;

internal static class ColorConversion
{
    public static RaylibColor ToRaylib(this EngineColor c) => new(c.R, c.G, c.B, c.A);

    /// <summary>The colour as raylib takes it, turned to its luminance grey when asked.</summary>
    public static RaylibColor ToRaylib(this EngineColor c, bool grey)
    {
        if (!grey) return new RaylibColor(c.R, c.G, c.B, c.A);
        var luma = (byte)Math.Clamp(MathF.Round(0.299f * c.R + 0.587f * c.G + 0.114f * c.B), 0, 255);
        return new RaylibColor(luma, luma, luma, c.A);
    }
}
