/*
 * Builds the node tree of the doubling offer with empty labels and all three icons in place, then
 * hands the parts to VideoDoubleRewardView. That view's InitView later fills the texts, shows the
 * icons that fit the prize and spins the halo.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Scratch;

/// <summary>Builds the doubling offer: a slowly turning halo behind the prize's icon, two lines of text, the claim button.</summary>
public static class VideoDoubleRewardViewTemplate
{
    private const int Rays = 8;

    public static Node Build()
    {
        var modal = RewardModal.Build("VideoDoubleRewardView", 880, 1060);
        var panel = modal.Panel;
        var stage = panel.Child("Stage").AtTop(0, 400, 460, 460);
        var halo = stage.Child("RotateImg").Stretch();
        // A bar looks the same after half a turn, so the bars share 180 degrees: with 8 of them
        // the step is 22.5, from 0 to 157.5.
        for (var i = 0; i < Rays; i++)
            halo.Child("Ray").Size(56, 460).Add<Image>(r =>
            {
                r.Shape = ImageShape.RoundedRect;
                r.CornerRadius = 28f;
                r.Color = RewardLook.Gold.Fade(0.45f);
                r.RaycastTarget = false;
            }).Rect.Rotation = i * 180f / Rays;
        // The disc is a sibling of the halo, not its child, so it stays still while the halo
        // turns.
        RewardPanels.GoldDisc(stage.Child("Disc").Size(280, 280), 6f);
        // The icons share the stage because a MoneyPage prize shows the packet and the smaller
        // money sign together; the other prizes show one icon or none.
        var redpack = Icon(stage, "IconRedpack", RewardIcons.RedPacket, RewardLook.Red, 170f);
        var money = Icon(stage, "IconMonypage", "￥", RewardLook.Gold, 90f);
        money.Rect.AnchoredPosition = new System.Numerics.Vector2(0, -10);
        var firecracker = Icon(stage, "IconFirecracker", RewardIcons.Coins, RewardLook.GoldDeep, 170f);
        var line1 = RewardText.On(panel.Child("JiText1").AtTop(0, 690, 800, 80), "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold);
        var line2 = RewardText.On(panel.Child("JiText2").AtTop(0, 770, 800, 60), "", RewardLook.SmallSize, RewardLook.InkSoft);
        // The caption stays empty here because InitView sets it by prize through textButtton.
        var claim = RewardButtons.Primary(panel, "ClaimBtn", "", 560, 130);
        claim.Node.AtBottom(0, 70);
        var close = RewardButtons.Close(panel);
        var view = new VideoDoubleRewardView
        {
            labTitle = modal.Title,
            rotateImg = halo,
            iconRedpack = redpack,
            iconMonypage = money,
            iconFirecracker = firecracker,
            jiText1 = line1,
            jiText2 = line2,
            textButtton = RewardButtons.TextOf(claim),
            claimButton = claim,
            closeButton = close,
        };
        claim.Clicked += view.ClickReceiveReward;
        // Closing also claims the prize, undoubled while rate is still 1; the view's claimed flag
        // makes a second call do nothing.
        close.Clicked += view.CloseView;
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    /// <summary>
    /// Returns the node, not the label, since the view only switches icons on and off.
    /// </summary>
    private static Node Icon(Node stage, string name, string glyph, Color color, float size)
    {
        var label = RewardText.Fill(stage, name, glyph, size, color, FontWeight.Bold);
        label.RaycastTarget = false;
        return label.Node;
    }
}
