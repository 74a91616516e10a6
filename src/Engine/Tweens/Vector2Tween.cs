/*
 * Gives PropertyTween its arithmetic for two-component vectors, applied to both axes with one
 * shared progress.
 */
using System.Numerics;

namespace Engine.Tweens;

internal sealed class Vector2Tween(TweenEngine engine, object owner, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration)
    : PropertyTween<Vector2>(engine, owner, getter, setter, end, duration)
{
    protected override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    protected override Vector2 Add(Vector2 a, Vector2 b) => a + b;

    /// <summary>
    /// Rounds each axis separately, halves to even: (2.5, 3.5) becomes (2, 4).
    /// </summary>
    protected override Vector2 Snap(Vector2 value) => new(MathF.Round(value.X), MathF.Round(value.Y));
}
