/*
 * Draws the red packet that the ad views and the video button share, with no image file behind it.
 * Nearly all measures are fractions of the given width, so one routine serves a packet of 100 as
 * well as one of 260. Children are added from back to front: envelope, flap, seal, then the mark
 * on the seal.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Ads.Templates;

/// <summary>A red packet drawn from shapes: a red envelope, its folded flap and a gold seal with a mark.</summary>
public static class RedPacketArt
{
    /// <summary>Builds the packet centred on <paramref name="parent"/>, <paramref name="width"/> wide; returns its node.</summary>
    public static Node Build(Node parent, string name, float width, string mark)
    {
        // A width of 230 gives a height of 299.
        var height = width * 1.3f;
        var packet = parent.Child(name).Size(width, height);
        // The envelope, flap and seal shapes take no pointer input, so a packet laid over a
        // button's face does not block its clicks.
        RewardPanels.Rounded(packet, width * 0.14f, RewardLook.Red, RewardLook.RedDeep, RewardLook.GoldDeep, width * 0.03f, raycast: false);
        // The anchors span the packet's top edge, so a width of 0 means as wide as the packet, and
        // the top pivot makes the flap hang down from that edge.
        packet.Child("Flap").Anchor(new Vector2(0, 1), new Vector2(1, 1)).Pivot(new Vector2(0.5f, 1)).Size(0, height * 0.36f).Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = width * 0.14f;
            i.Color = Color.Lerp(RewardLook.Red, Color.White, 0.12f);
            i.GradientTo = RewardLook.Red;
            i.GradientDirection = GradientDirection.Vertical;
            i.RaycastTarget = false;
        });
        // The flap covers the top 0.36 of the height, so its lower edge lies 0.5 - 0.36 = 0.14
        // above the centre; the same 0.14 here puts the seal's middle on that edge. Change the two
        // together.
        var seal = packet.Child("Seal").Size(width * 0.42f, width * 0.42f).Pos(0, height * 0.14f);
        seal.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.Gold;
            i.GradientTo = RewardLook.GoldDeep;
            i.GradientDirection = GradientDirection.Vertical;
            i.OutlineColor = RewardLook.GoldPale;
            i.OutlineWidth = width * 0.02f;
            i.RaycastTarget = false;
        });
        RewardText.Fill(seal, "Mark", mark, width * 0.24f, RewardLook.RedDeep, FontWeight.Bold);
        return packet;
    }
}
