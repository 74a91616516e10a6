using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.UI.Templates;

/// <summary>Pictures of the entry hub drawn from shapes: the red packet, the gold coin and the round icon button.</summary>
public static class HubArt
{
    /// <summary>A closed red packet: red body, darker flap over the top and a gold seal on the flap's edge.</summary>
    public static Node RedPacket(Node parent, string name, float width, float height, string seal = "$")
    {
        var packet = parent.Child(name).Size(width, height);
        RewardPanels.Rounded(packet, width * 0.14f, RewardLook.Red, RewardLook.RedDeep, RewardLook.GoldDeep, Math.Max(2f, width * 0.03f), raycast: true);
        packet.Child("Flap").Anchor(new Vector2(0, 0.62f), Vector2.One).Size(0, 0).Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = width * 0.14f;
            i.Color = Color.Lerp(RewardLook.RedDeep, Color.Black, 0.12f);
            i.GradientTo = RewardLook.RedDeep;
            i.GradientDirection = GradientDirection.Vertical;
            i.RaycastTarget = false;
        });
        Coin(packet, "Seal", width * 0.42f, seal).Node.Pos(0, height * 0.12f);
        return packet;
    }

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
    public static Button IconButton(Node parent, string name, string glyph, string caption, float size)
    {
        var node = parent.Child(name).Size(size, size + 34f);
        var disc = node.Child("Disc").Anchor(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Pivot(new Vector2(0.5f, 1)).Size(size, size);
        var face = disc.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.Red;
            i.GradientTo = RewardLook.RedDeep;
            i.GradientDirection = GradientDirection.Vertical;
            i.OutlineColor = RewardLook.Gold;
            i.OutlineWidth = 4f;
        });
        RewardText.Fill(disc, "Glyph", glyph, size * 0.5f, RewardLook.Gold, FontWeight.Bold);
        var label = RewardText.On(node.Child("Caption").Anchor(Vector2.Zero, new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(40, 34),
            caption, 26f, Color.White, FontWeight.Bold);
        label.Wrap = false;
        label.BestFit = true;
        return node.Add<Button>(b => b.TargetGraphic = face);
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
