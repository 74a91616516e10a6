using Engine.Rendering;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Raylib.Rendering;

/// <summary>The bars around the game's viewport when the window's shape is not the game's.</summary>
internal static class Letterbox
{
    public static readonly RaylibColor BarColor = new(12, 12, 18, 255);

    /// <summary>Covers everything outside <paramref name="viewport"/>, so nothing drawn past it shows.</summary>
    public static void Draw(RectF viewport, float width, float height, float scale)
    {
        if (viewport.Width <= 0 || viewport.Height <= 0) return;
        Bar(0, 0, width, viewport.Y, scale);
        Bar(0, viewport.Bottom, width, height - viewport.Bottom, scale);
        Bar(0, viewport.Y, viewport.X, viewport.Height, scale);
        Bar(viewport.Right, viewport.Y, width - viewport.Right, viewport.Height, scale);
    }

    private static void Bar(float x, float y, float w, float h, float scale)
    {
        if (w <= 0 || h <= 0) return;
        Raylib_cs.Raylib.DrawRectangleRec(new Raylib_cs.Rectangle(x * scale, y * scale, w * scale, h * scale), BarColor);
    }
}
