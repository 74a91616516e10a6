using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// One drawing instruction in screen pixels (origin top left, y down). Rotation is in degrees,
/// clockwise on screen, about Origin; it applies to every kind except the clip commands.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public RectF Rect;
    public Color Color;
    public Color Color2;
    public GradientDirection Gradient;
    public float Radius;
    public float Thickness;
    public float Rotation;
    public Vector2 Origin;
    public Vector2 From;
    public Vector2 To;
    public Texture? Texture;
    public RectF SourceRect;
    public bool Grayscale;
    public string? Text;
    public float FontSize;
    public FontWeight Weight;
    public int VertexStart;
    public int VertexCount;
    public ErasableSurface? Surface;
}
