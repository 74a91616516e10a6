using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>The blinking caret of a focused field, drawn over the field's text label.</summary>
internal sealed class InputCaret : Graphic
{
    /// <summary>Seconds the caret is shown, then hidden, in turn.</summary>
    private const double BlinkHalfPeriod = 0.5;

    /// <summary>Caret width in canvas units.</summary>
    private const float Width = 3f;

    private readonly InputField owner;

    public InputCaret(InputField owner)
    {
        this.owner = owner;
        RaycastTarget = false;
    }

    /// <summary>True in the shown half of the blink.</summary>
    public bool Visible => owner.IsFocused && (Game.Time.UnscaledTime - owner.CaretMovedAt) % (2 * BlinkHalfPeriod) < BlinkHalfPeriod;

    protected internal override void Draw(DrawContext ctx)
    {
        if (owner.TextLabel is not { } label || !ReferenceEquals(label.Node, Node) || !Visible) return;
        var (topLeft, height) = label.Layout.CaretAt(owner.CaretIndex);
        var rect = ctx.Rect;
        var perPixel = 1f / rect.CanvasScale;
        var origin = new Vector2(rect.LocalMin.X, rect.LocalMax.Y);
        var min = origin + new Vector2(topLeft.X * perPixel - Width / 2f, -(topLeft.Y + height) * perPixel);
        var max = origin + new Vector2(topLeft.X * perPixel + Width / 2f, -topLeft.Y * perPixel);
        ctx.Add(new DrawCommand { Kind = DrawKind.Rect, Rect = ctx.ToWindowRect(min, max), Color = ctx.Paint(label.Color) });
    }
}
