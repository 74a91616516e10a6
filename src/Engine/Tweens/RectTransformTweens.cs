using System.Numerics;
using Engine.UI;

namespace Engine.Tweens;

/// <summary>
/// Tweens of a rectangle's layout values. Each is owned by the rectangle's node, so destroying the
/// node kills it, and drives a named property of the rectangle, so a new tween on the same property
/// replaces the running one.
/// </summary>
public static class RectTransformTweens
{
    public static Tween DOAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Engine(rect).To(rect.Node, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration).SetTarget(rect, "AnchoredPosition");

    public static Tween DOAnchorPosX(this RectTransform rect, float end, float duration) =>
        Engine(rect).To(rect.Node, () => rect.AnchoredPosition.X, x => rect.AnchoredPosition = rect.AnchoredPosition with { X = x }, end, duration)
            .SetTarget(rect, "AnchoredPosition.X");

    public static Tween DOAnchorPosY(this RectTransform rect, float end, float duration) =>
        Engine(rect).To(rect.Node, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, end, duration)
            .SetTarget(rect, "AnchoredPosition.Y");

    /// <summary>Moves the pivot to a position on the canvas (canvas units, y up), whatever the anchors.</summary>
    public static Tween DOMove(this RectTransform rect, Vector2 worldCanvasPosition, float duration) =>
        Engine(rect).To(rect.Node, () => rect.Position, v => rect.Position = v, worldCanvasPosition, duration).SetTarget(rect, "AnchoredPosition");

    public static Tween DOScale(this RectTransform rect, float end, float duration) => rect.DOScale(new Vector2(end), duration);

    public static Tween DOScale(this RectTransform rect, Vector2 end, float duration) =>
        Engine(rect).To(rect.Node, () => rect.Scale, v => rect.Scale = v, end, duration).SetTarget(rect, "Scale");

    /// <summary>Swings the scale out by the punch and back to where it was, vibrato swings per second.</summary>
    public static Tween DOPunchScale(this RectTransform rect, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        var engine = Engine(rect);
        var path = OffsetPaths.Punch(punch, duration, vibrato, elasticity);
        return engine.Add(new OffsetTween(engine, rect.Node, () => rect.Scale, v => rect.Scale = v, path, duration)).SetTarget(rect, "Scale");
    }

    /// <summary>Turns to an angle in degrees: the shortest way, or through the whole difference.</summary>
    public static Tween DORotate(this RectTransform rect, float angle, float duration, RotateMode mode = RotateMode.Fast)
    {
        var engine = Engine(rect);
        var tween = new FloatTween(engine, rect.Node, () => rect.Rotation, r => rect.Rotation = r, angle, duration)
        {
            ResolveEnd = mode == RotateMode.Fast ? ShortestTurn : null,
        };
        return engine.Add(tween).SetTarget(rect, "Rotation");
    }

    public static Tween DOSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Engine(rect).To(rect.Node, () => rect.SizeDelta, v => rect.SizeDelta = v, end, duration).SetTarget(rect, "SizeDelta");

    /// <summary>Fades the group opacity of the node and everything below it.</summary>
    public static Tween DOFade(this RectTransform rect, float opacity, float duration) =>
        Engine(rect).To(rect.Node, () => rect.Opacity, o => rect.Opacity = o, opacity, duration).SetTarget(rect, "Opacity");

    /// <summary>Shakes the anchored position by up to strength in random directions, fading out, and puts it back.</summary>
    public static Tween DOShakeAnchorPos(this RectTransform rect, float duration, float strength, int vibrato = 10)
    {
        var engine = Engine(rect);
        var path = OffsetPaths.Shake(strength, duration, vibrato, engine.Random);
        return engine.Add(new OffsetTween(engine, rect.Node, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, path, duration))
            .SetTarget(rect, "AnchoredPosition");
    }

    private static float ShortestTurn(float from, float to)
    {
        var difference = (to - from) % 360f;
        if (difference > 180f) difference -= 360f;
        else if (difference < -180f) difference += 360f;
        return from + difference;
    }

    private static TweenEngine Engine(RectTransform rect) =>
        rect.Node.Game?.Tweens ?? throw new InvalidOperationException($"'{rect.Node.Name}' is not in a live scene, so it cannot be tweened");
}
