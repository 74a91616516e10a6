/*
 * Gives PropertyTween its float arithmetic, while the base classes handle timing, easing and start
 * values.
 */
namespace Engine.Tweens;

internal sealed class FloatTween(TweenEngine engine, object owner, Func<float> getter, Action<float> setter, float end, float duration)
    : PropertyTween<float>(engine, owner, getter, setter, end, duration)
{
    protected override float Lerp(float a, float b, float t) => a + (b - a) * t;

    protected override float Add(float a, float b) => a + b;

    /// <summary>
    /// Halves round to even, so 2.5 becomes 2.
    /// </summary>
    protected override float Snap(float value) => MathF.Round(value);
}
