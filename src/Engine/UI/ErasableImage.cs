using Engine.Rendering;

namespace Engine.UI;

/// <summary>Draws an <see cref="ErasableSurface"/> over its node's rectangle (a scratch cover).</summary>
public sealed class ErasableImage : Graphic
{
    public ErasableSurface? Surface { get; set; }

    protected internal override void Draw(DrawContext ctx)
    {
        if (Surface == null) return;
        ctx.Add(new DrawCommand { Kind = DrawKind.Surface, Rect = ctx.ToWindowRect(Rect.LocalMin, Rect.LocalMax), Surface = Surface, Color = ctx.Paint(Color) });
    }
}
