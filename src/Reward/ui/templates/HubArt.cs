using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.UI.Templates;

/// <summary>Pictures of the entry hub drawn from shapes: the gold coin, the round icon button and the badge.</summary>
public static class HubArt
{
    private const float CaptionHeight = 60f;

    /// <summary>A gold coin with a pale rim and a mark in its middle.</summary>
    public static Image Coin(Node parent, string name, float size, string mark)
    {
        var coin = parent.Child(name).Size(size, size);
        var face = coin.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.Gold;
            i.GradientTo = RewardLook.GoldDeep;
            i.GradientDirection = GradientDirection.Vertical;
            i.OutlineColor = RewardLook.GoldPale;
            i.OutlineWidth = Math.Max(2f, size * 0.06f);
            i.RaycastTarget = false;
        });
        RewardText.Fill(coin, "Mark", mark, size * 0.62f, RewardLook.RedDeep, FontWeight.Bold);
        return face;
    }

    /// <summary>A round red-and-gold icon button with a short caption under it.</summary>
    public static Button IconButton(Node parent, string name, string glyph, string caption, float size, float captionWidth)
    {
        var node = parent.Child(name).Size(Math.Max(size, captionWidth), size + CaptionHeight);
        var face = Disc(node.Child("Disc").Anchor(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Pivot(new Vector2(0.5f, 1)).Size(size, size), glyph);
        // Two short lines under the disc, shrunk to fit rather than spilling onto a neighbour.
        var label = RewardText.On(node.Child("Caption").Anchor(Vector2.Zero, new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(0, CaptionHeight - 4f),
            caption, Label.LegibleFontSize, Color.White);
        label.LineSpacing = 0.9f;
        label.BestFit = true;
        return node.Add<Button>(b => b.TargetGraphic = face);
    }

    /// <summary>A round red-and-gold button without a caption, the disc itself taking the taps.</summary>
    public static Button RoundButton(Node parent, string name, string glyph, float size)
    {
        var node = parent.Child(name).Size(size, size);
        var face = Disc(node, glyph);
        return node.Add<Button>(b => b.TargetGraphic = face);
    }

    private static Image Disc(Node disc, string glyph)
    {
        var face = disc.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.Red;
            i.GradientTo = RewardLook.RedDeep;
            i.GradientDirection = GradientDirection.Vertical;
            i.OutlineColor = RewardLook.Gold;
            i.OutlineWidth = 4f;
        });
        RewardText.Fill(disc, "Glyph", glyph, Math.Max(Label.LegibleFontSize, disc.Rect.SizeDelta.Y * 0.5f), RewardLook.Gold, FontWeight.Bold);
        return face;
    }

    /// <summary>A small red dot with a gold rim at a button's top right corner, for "something new here".</summary>
    public static Node Badge(Node button, string name)
    {
        var badge = button.Child(name).Anchor(Vector2.One, Vector2.One).Size(30, 30).Pos(-8, -8);
        badge.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = Color.Hex("#FF2D2D");
            i.OutlineColor = Color.White;
            i.OutlineWidth = 3f;
            i.RaycastTarget = false;
        });
        return badge;
    }
}
