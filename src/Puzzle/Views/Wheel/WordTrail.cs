using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Puzzle.Views.Wheel;

/// <summary>The line through the joined tiles that follows the pointer; its node shares the wheel's rectangle.</summary>
public sealed class WordTrail : Graphic
{
    private const float Thickness = 26f;

    public WordTrail()
    {
        RaycastTarget = false;
        Color = Theme.Trail;
    }

    public WheelInput? Input { get; set; }

    protected override void Draw(DrawContext ctx)
    {
        if (Input is not { Selected.Count: > 0 } input) return;
        var points = input.Selected.Select(t => WheelGeometry.TileCenter(t, input.TileCount)).ToList();
        if (input.Pointer is { } pointer) points.Add(pointer);
        for (var i = 1; i < points.Count; i++)
        {
            ctx.AddLine(points[i - 1], points[i], Thickness, Color);
            Joint(ctx, points[i]);
        }
    }

    /// <summary>A round cap where two pieces of the line meet, so corners look smooth.</summary>
    private void Joint(DrawContext ctx, Vector2 at)
    {
        var half = new Vector2(Thickness / 2f);
        ctx.Add(new DrawCommand { Kind = DrawKind.Circle, Rect = ctx.ToWindowRect(at - half, at + half), Color = ctx.Paint(Color) });
    }
}
