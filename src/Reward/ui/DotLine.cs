using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Reward.UI;

/// <summary>A straight line between two points of its node (relative to the pivot), for the connected-dots background.</summary>
public sealed class DotLine : Graphic
{
    public Vector2 From { get; set; }

    public Vector2 To { get; set; }

    public float Thickness { get; set; } = 3f;

    /// <summary>The line's own opacity, on top of its colour's.</summary>
    public float Alpha { get; set; } = 1f;

    public DotLine() => RaycastTarget = false;

    protected override void Draw(DrawContext ctx) => ctx.AddLine(From, To, Thickness, Color.Fade(Alpha));
}
