/*
 * Builds the reward window with the icons of all reward kinds in place and leaves the choice to
 * the view. The four round badges share one spot and start hidden; InitView of
 * DaySignRewardGetShowView turns on the one that fits and writes the texts. The view is attached
 * last because its Awake hooks the close button only if that field is already set.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Daily;

/// <summary>Builds today's seven-day reward: a large reward badge, the reward text, the balance line and the claim button.</summary>
public static class DaySignRewardGetShowViewTemplate
{
    public static Node Build()
    {
        var modal = RewardModal.Build("DaySignRewardGetShowView", 860, 900);
        var panel = modal.Panel;
        var view = new DaySignRewardGetShowView
        {
            labTitle = modal.Title,
            iconCoin = Badge(panel, "IconCoin", RewardLook.Gold, RewardLook.GoldDeep, "$"),
            iconMagic = Badge(panel, "IconMagic", RewardLook.Gold, RewardLook.GoldDeep, RewardIcons.MagicBox),
            iconDiamond = Badge(panel, "IconDiamond", RewardLook.GoldPale, RewardLook.Gold, RewardIcons.Diamond),
            iconRedpack = Badge(panel, "IconRedpack", RewardLook.Red, RewardLook.RedDeep, "$"),
        };
        // The view gets this node but writes the cash text through the Label found on it, so the
        // label must stay on the node itself. It overlaps the lower right of the badges, as it is
        // shown together with the red packet.
        view.iconMoneyPage = RewardText.On(panel.Child("IconMoneyPage").Size(200, 70).Pos(120, 40), "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold).Node;
        view.labFirst = RewardText.On(panel.Child("LabFirst").Size(760, 90).Pos(0, -110), "", RewardLook.TitleSize, RewardLook.RedDeep, FontWeight.Bold);
        view.labSecond = RewardText.On(panel.Child("LabSecond").Size(760, 70).Pos(0, -190), "", RewardLook.SmallSize, RewardLook.InkSoft);
        var claim = RewardButtons.Primary(panel, "ClaimBtn", "Claim", 440, 124);
        claim.Node.AtBottom(0, 60);
        // Claiming is closing: the button's click runs CloseView, which signs the day in and pays.
        view.closeButton = claim;
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    private static Node Badge(Node panel, string name, Color top, Color bottom, string glyph)
    {
        var node = panel.Child(name).Size(240, 240).Pos(0, 110);
        node.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = top;
            i.GradientTo = bottom;
            i.GradientDirection = GradientDirection.Vertical;
            i.OutlineColor = RewardLook.Gold;
            i.OutlineWidth = 6f;
            i.RaycastTarget = false;
        });
        // The badge's top colour decides the glyph's: gold on red, deep red on the gold badges.
        RewardText.Fill(node, "Glyph", glyph, 130f, top == RewardLook.Red ? RewardLook.Gold : RewardLook.RedDeep, FontWeight.Bold);
        node.SetActive(false);
        return node;
    }
}
