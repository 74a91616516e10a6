using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// The colour of a shape's vertices: one colour, or a vertical or horizontal gradient across a box.
/// A value, so painting a shape every frame allocates nothing.
/// </summary>
internal readonly struct ShapePaint
{
    private readonly Color from;
    private readonly Color? to;
    private readonly bool horizontal;
    private readonly Vector2 min;
    private readonly Vector2 max;

    private ShapePaint(Color from, Color? to, bool horizontal, Vector2 min, Vector2 max)
    {
        this.from = from;
        this.to = to;
        this.horizontal = horizontal;
        this.min = min;
        this.max = max;
    }

    public static ShapePaint Plain(Color color) => new(color, null, false, default, default);

    /// <summary>From <paramref name="from"/> at the left (horizontal) or top to <paramref name="to"/> at the other side of the box.</summary>
    public static ShapePaint Gradient(Color from, Color to, bool horizontal, Vector2 min, Vector2 max) => new(from, to, horizontal, min, max);

    public Color At(Vector2 p)
    {
        if (to is not { } end) return from;
        return horizontal ? Color.Lerp(from, end, (p.X - min.X) / (max.X - min.X)) : Color.Lerp(from, end, (max.Y - p.Y) / (max.Y - min.Y));
    }
}
