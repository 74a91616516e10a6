using System.Numerics;
using Engine.Rendering;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A component that draws on its node's rectangle and can be hit by the pointer. Custom drawn
/// components derive from it and override <see cref="Draw"/>.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Tint of the graphic; its alpha multiplies everything it draws.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>When true the graphic can be the target of pointer events.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Draws colours and pictures in shades of grey.</summary>
    public bool Grayscale { get; set; }

    /// <summary>A material whose shader changes how the graphic is drawn; null for plain drawing.</summary>
    public Material? Material { get; set; }

    /// <summary>True when the flag or the material asks for grey.</summary>
    internal bool DrawsGrey => Grayscale || Material?.Shader.Effect == ShaderEffect.Greyscale;

    /// <summary>Brightness factor a pressed selectable puts on its target graphic (1 = none).</summary>
    internal float PressDim { get; set; } = 1f;

    /// <summary>Drawn with a ring around it: the graphic of the button that has the keyboard focus.</summary>
    internal bool FocusRing { get; set; }

    /// <summary>Appends this graphic's draw commands; called in painter's order once per frame.</summary>
    protected internal virtual void Draw(DrawContext ctx) { }

    /// <summary>True when a window pixel is over this graphic, for hit-testing.</summary>
    public virtual bool Raycast(Vector2 windowPixel) => Rect.ContainsScreenPoint(windowPixel);
}
