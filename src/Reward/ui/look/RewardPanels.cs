using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Reward.UI.Look;

/// <summary>The dimmed backdrop, the rounded panel with its soft shadow, and the title band.</summary>
public static class RewardPanels
{
    /// <summary>The warm rim of the cards and bars on the cream panels.</summary>
    public static readonly Color CardRim = Color.Hex("#E3BC78");

    /// <summary>The cream of the cards on the activity panels.</summary>
    public static readonly Color CardTop = Color.Hex("#FFF7E3");

    /// <summary>A cream card across the panel, its top edge <paramref name="top"/> below the panel's.</summary>
    public static Node Card(Node panel, string name, float top, float width, float height)
    {
        var card = panel.Child(name).AtTop(0, top + height / 2, width, height);
        Rounded(card, 30, CardTop, RewardLook.PanelBottom, CardRim, 4f, raycast: false);
        return card;
    }

    /// <summary>A rounded bar filled from the left, with a text over it.</summary>
    public static (Image Fill, Label Text) ProgressBar(Node parent, string name, float x, float y, float width, float textSize)
    {
        var track = parent.Child(name).AtTop(x, y, width, 50);
        Rounded(track, 25, Color.Hex("#F3DDB6"), null, CardRim, 3f, raycast: false);
        var fill = track.Child("Fill").Stretch(4, 4, 4, 4).Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = 21f;
            i.Color = RewardLook.Red;
            i.GradientTo = RewardLook.RedDeep;
            i.GradientDirection = GradientDirection.Vertical;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0f;
            i.RaycastTarget = false;
        });
        var text = RewardText.Fill(track, "Text", "", textSize, RewardLook.Ink, FontWeight.Bold);
        return (fill, text);
    }

    /// <summary>Shadow layers from the widest and faintest in; together they read as one soft edge.</summary>
    private static readonly (float Spread, float Drop, float Alpha)[] shadowLayers = { (40f, 30f, 0.4f), (26f, 22f, 0.6f), (14f, 14f, 0.9f), (5f, 8f, 1.2f) };

    /// <summary>A rounded gradient face with a rim, the surface of panels, buttons and tips.</summary>
    public static Image Rounded(Node node, float radius, Color top, Color? bottom, Color rim, float rimWidth, bool raycast = true) =>
        node.Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = radius;
            i.Color = top;
            i.GradientTo = bottom;
            i.GradientDirection = GradientDirection.Vertical;
            i.OutlineColor = rim;
            i.OutlineWidth = rimWidth;
            i.RaycastTarget = raycast;
        });

    /// <summary>The pale gold medallion a prize's picture stands on.</summary>
    public static Node GoldDisc(Node node, float rimWidth = 5f)
    {
        node.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.GoldPale;
            i.GradientTo = RewardLook.Gold;
            i.GradientDirection = GradientDirection.Vertical;
            i.OutlineColor = RewardLook.GoldDeep;
            i.OutlineWidth = rimWidth;
            i.RaycastTarget = false;
        });
        return node;
    }

    /// <summary>A full-screen dim that also swallows taps meant for what lies beneath.</summary>
    public static Image Backdrop(Node parent) =>
        parent.Child("Backdrop").Stretch().Add<Image>(i => i.Color = RewardLook.Backdrop);

    /// <summary>A centred cream panel with a gold rim over a soft shadow; returns the panel's node.</summary>
    public static Node Panel(Node parent, float width, float height, float y = 0f)
    {
        var frame = parent.Child("PanelFrame").Size(width, height).Pos(0, y);
        foreach (var (spread, drop, alpha) in shadowLayers)
            frame.Child("Shadow").Stretch(-spread, -spread - drop, -spread, -spread + drop).Add<Image>(i =>
            {
                i.Shape = ImageShape.RoundedRect;
                i.CornerRadius = RewardLook.PanelRadius + spread;
                i.Color = RewardLook.Shadow.Fade(alpha);
                i.RaycastTarget = false;
            });
        var panel = frame.Child("Panel").Stretch();
        Rounded(panel, RewardLook.PanelRadius, RewardLook.PanelTop, RewardLook.PanelBottom, RewardLook.Gold, RewardLook.OutlineWidth);
        return panel;
    }

    /// <summary>The red band across the top of a panel, gold-rimmed, with the title in it.</summary>
    public static Label TitleBand(Node panel, string title)
    {
        var band = panel.Child("TitleBand")
            .Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1))
            .Size(-2 * RewardLook.OutlineWidth, RewardLook.TitleBandHeight).Pos(0, -RewardLook.OutlineWidth);
        var middle = Color.Lerp(RewardLook.Red, RewardLook.RedDeep, 0.5f);
        band.Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = RewardLook.PanelRadius - RewardLook.OutlineWidth;
            i.Color = RewardLook.Red;
            i.GradientTo = RewardLook.RedDeep;
            i.GradientDirection = GradientDirection.Vertical;
        });
        // The lower half is square, so the band meets the panel's body in a straight edge.
        band.Child("Base").Span(Vector2.Zero, new Vector2(1, 0.5f))
            .Add<Image>(i =>
            {
                i.Color = middle;
                i.GradientTo = RewardLook.RedDeep;
                i.GradientDirection = GradientDirection.Vertical;
                i.RaycastTarget = false;
            });
        band.Child("Rule").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(0, 6)
            .Add<Image>(i => { i.Color = RewardLook.Gold; i.RaycastTarget = false; });
        RewardText.On(band.Child("TitleShade").Stretch(16f, 12f, 16f, 20f), title, RewardLook.TitleSize, RewardLook.Shade, FontWeight.Bold);
        return RewardText.Fill(band, "Title", title, RewardLook.TitleSize, RewardLook.Gold, FontWeight.Bold, inset: 16f);
    }
}
