using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Sdks.Mediation.Overlay;

/// <summary>The play triangle of the video card, pointing right, in the graphic's colour.</summary>
public sealed class PlayMark : Graphic
{
    public PlayMark() => RaycastTarget = false;

    protected override void Draw(DrawContext ctx)
    {
        var s = Math.Min(Rect.Size.X, Rect.Size.Y) / 2f;
        if (s <= 0 || Color.A == 0) return;
        var color = ctx.Paint(Color);
        // The triangle's centroid sits on the pivot, so it looks centred in its disc.
        ReadOnlySpan<Vertex> triangle =
        [
            new(ctx.ToWindow(new Vector2(-0.5f * s, 0.86f * s)), color),
            new(ctx.ToWindow(new Vector2(-0.5f * s, -0.86f * s)), color),
            new(ctx.ToWindow(new Vector2(s, 0)), color),
        ];
        ctx.AddTriangles(triangle);
    }
}
