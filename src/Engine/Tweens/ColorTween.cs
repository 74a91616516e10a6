/*
 * Supplies the per-channel colour arithmetic, alpha included, for the tweening in PropertyTween.
 */
using Engine.Rendering;

namespace Engine.Tweens;

/// <summary>A colour tween; channels are clamped to 0..255 where an ease overshoots.</summary>
internal sealed class ColorTween(TweenEngine engine, object owner, Func<Color> getter, Action<Color> setter, Color end, float duration)
    : PropertyTween<Color>(engine, owner, getter, setter, end, duration)
{
    protected override Color Lerp(Color a, Color b, float t) =>
        new(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));

    /// <summary>
    /// Bytes add as int, so 200 + 100 makes 300 and clamps to 255 instead of wrapping to 44.
    /// </summary>
    protected override Color Add(Color a, Color b) =>
        new(Clamp(a.R + b.R), Clamp(a.G + b.G), Clamp(a.B + b.B), Clamp(a.A + b.A));

    protected override Color Snap(Color value) => value;

    /// <summary>
    /// Rounds first because the cast in Clamp truncates; 200 to 250 at t 1.2 gives 260, held at
    /// 255.
    /// </summary>
    private static byte Mix(byte a, byte b, float t) => Clamp(MathF.Round(a + (b - a) * t));

    private static byte Clamp(float value) => (byte)Math.Clamp(value, 0f, 255f);
}
