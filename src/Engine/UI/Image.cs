using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// A rectangle, rounded rectangle, circle or ring in a colour or a two-colour gradient, or a
/// picture tinted by the colour; optionally outlined and partly filled (bars, radial timers).
/// </summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    public ImageShape Shape { get; set; }

    /// <summary>Corner radius of <see cref="ImageShape.RoundedRect"/>, canvas units.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>Width of <see cref="ImageShape.Ring"/>, canvas units.</summary>
    public float RingThickness { get; set; } = 8f;

    /// <summary>When set, the fill runs from <see cref="Graphic.Color"/> to this colour.</summary>
    public Color? GradientTo { get; set; }

    /// <summary>Vertical: Color at the top, GradientTo at the bottom; horizontal: left to right.</summary>
    public GradientDirection GradientDirection { get; set; }

    public Color? OutlineColor { get; set; }

    /// <summary>Outline width inside the shape's edge, canvas units.</summary>
    public float OutlineWidth { get; set; } = 4f;

    public FillMethod FillMethod { get; set; }

    /// <summary>Share of the image shown under <see cref="FillMethod"/>, 0 to 1.</summary>
    public float FillAmount { get => fillAmount; set => fillAmount = Math.Clamp(value, 0f, 1f); }

    /// <summary>Edge the fill starts from; see <see cref="UI.FillMethod"/>.</summary>
    public int FillOrigin { get; set; }

    /// <summary>Direction a radial fill sweeps.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Draws the picture at its own aspect ratio, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the rectangle to the picture's pixels (one canvas unit each).</summary>
    public void SetNativeSize()
    {
        if (Sprite == null) return;
        Rect.SetSizeWithCurrentAnchors(Axis.Horizontal, Sprite.Source.Width);
        Rect.SetSizeWithCurrentAnchors(Axis.Vertical, Sprite.Source.Height);
    }

    protected internal override void Draw(DrawContext ctx) => ImageRenderer.Draw(this, ctx);
}
