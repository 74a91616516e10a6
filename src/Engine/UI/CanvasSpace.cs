using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// How one canvas maps onto the window: its size in canvas units, the window pixels per unit and
/// the viewport it fills. Canvas point (0,0) is the viewport's bottom-left corner, y upwards.
/// </summary>
internal readonly record struct CanvasSpace(Vector2 Size, float Scale, RectF Viewport)
{
    /// <summary>The space of a node outside any live game: the reference canvas at one pixel per unit.</summary>
    public static readonly CanvasSpace Detached = new(
        new Vector2(LayoutSystem.ReferenceWidth, LayoutSystem.ReferenceHeight), 1f,
        new RectF(0, 0, LayoutSystem.ReferenceWidth, LayoutSystem.ReferenceHeight));

    public Vector2 CanvasToWindow(Vector2 canvas) => new(Viewport.X + canvas.X * Scale, Viewport.Bottom - canvas.Y * Scale);

    public Vector2 WindowToCanvas(Vector2 window) => new((window.X - Viewport.X) / Scale, (Viewport.Bottom - window.Y) / Scale);
}
