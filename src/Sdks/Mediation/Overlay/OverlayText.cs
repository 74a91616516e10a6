/*
 * Sets up the labels and background shapes that AdOverlayBuilder repeats across the card, app
 * panel and banner. Each helper adds one graphic to the given node and returns it, so the builder
 * can keep those that change later.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Sdks.Mediation.Overlay;

/// <summary>Labels of the ad overlay.</summary>
internal static class OverlayText
{
    /// <summary>A label that shrinks to fit: an advertiser's texts come in any length.</summary>
    public static Label On(Node node, string text, float size, Color color, FontWeight weight = FontWeight.Regular,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = node.AddLabel(text, size, color, weight, alignment);
        label.BestFit = true;
        return label;
    }

    /// <summary>
    /// A null gradientTo sets no gradient end. Raycasts are off unless asked for, so a decorative
    /// shape does not catch taps meant for a button.
    /// </summary>
    public static Image Rounded(Node node, float radius, Color color, Color? gradientTo = null, bool raycast = false) =>
        node.Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = radius;
            i.Color = color;
            i.GradientTo = gradientTo;
            i.GradientDirection = GradientDirection.Vertical;
            i.RaycastTarget = raycast;
        });

    /// <summary>
    /// The shape follows the node's size, so callers give it a square node.
    /// </summary>
    public static Image Disc(Node node, Color color, bool raycast = false) =>
        node.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = color;
            i.RaycastTarget = raycast;
        });
}
