using Engine.Rendering;
using Engine.Tweens;

namespace Engine.UI;

/// <summary>
/// Tweens of a graphic's looks. Each is owned by the graphic's node, so destroying the node kills
/// it, and drives a named property, so a new tween on the same property replaces the running one.
/// </summary>
public static class GraphicTweens
{
    /// <summary>Fades the graphic's alpha (0 to 1), keeping its colour.</summary>
    public static Tween DOFade(this Graphic graphic, float alpha, float duration) =>
        graphic.Game.Tweens.To(graphic.Node, () => graphic.Color.Alpha, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, duration)
            .SetTarget(graphic, "Color.A");

    public static Tween DOColor(this Graphic graphic, Color color, float duration) =>
        graphic.Game.Tweens.To(graphic.Node, () => graphic.Color, c => graphic.Color = c, color, duration).SetTarget(graphic, "Color");

    public static Tween DOFillAmount(this Image image, float amount, float duration) =>
        image.Game.Tweens.To(image.Node, () => image.FillAmount, f => image.FillAmount = f, amount, duration).SetTarget(image, "FillAmount");
}
