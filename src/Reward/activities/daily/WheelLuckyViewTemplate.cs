/*
 * Assembles the wheel screen inside a modal and wires each node into a WheelLuckyView, which holds
 * all the behaviour. Build makes the labels, the wheel face and the buttons, then RewardPanel adds
 * the hidden panel over the wheel. The view is created first as a plain object, filled step by
 * step and attached to the root at the end, an order its Awake depends on.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Daily;

/// <summary>Builds the full-screen wheel: counts and points over the wheel, the spin and rules buttons, and the reward panel shown after a turn.</summary>
public static class WheelLuckyViewTemplate
{
    public static Node Build()
    {
        var modal = RewardModal.Build("WheelLuckyView", 1000, 1700);
        var panel = modal.Panel;
        var view = new WheelLuckyView { labTitle = modal.Title };
        RewardButtons.Close(panel).Clicked += view.CloseView;
        // This label takes the left half and the points label the right. On the 1000 wide panel
        // the insets of 40 leave 40 to 500 here and 500 to 960 there.
        view.timesLabel = RewardText.On(panel.Child("TimesLabel").Anchor(new Vector2(0, 1), new Vector2(0.5f, 1)).Pivot(new Vector2(0, 1)).Size(-40, 100)
            .Pos(40, -RewardLook.TitleBandHeight - 20), "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        view.pointsLabel = RewardText.On(panel.Child("PointsLabel").Anchor(new Vector2(0.5f, 1), Vector2.One).Pivot(new Vector2(1, 1)).Size(-40, 100)
            .Pos(-40, -RewardLook.TitleBandHeight - 20), "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleRight);
        // Also fills rewardLabels, one per sector in position order, which is how the view matches
        // them to prizes.
        view.wheel = WheelFaceTemplate.Build(panel, 60, view.rewardLabels);
        view.spinEffect = RewardText.On(panel.Child("SpinEffect").Size(600, 80).Pos(0, -440), "* * *", RewardLook.TitleSize, RewardLook.GoldDeep).Node;
        // Stays hidden until SetRotation starts a turn; the view hides it again when the wheel
        // stops.
        view.spinEffect.SetActive(false);
        view.spinButton = RewardButtons.Primary(panel, "SpinBtn", "Spin", 440, 130);
        view.spinButton.Node.AtBottom(-230, 60);
        view.rulesButton = RewardButtons.Secondary(panel, "RulesBtn", "Rule", 300, 130);
        view.rulesButton.Node.AtBottom(250, 60);
        RewardPanel(panel, view);
        // Awake hooks up only those buttons that are already set, so attaching the view before
        // this point would leave clicks without a handler.
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    private static void RewardPanel(Node panel, WheelLuckyView view)
    {
        // Created after the wheel and at the same height of 60, so it lies over the wheel's
        // middle.
        var node = panel.Child("RewardPanel").Size(700, 600).Pos(0, 60);
        view.rewardPanel = node;
        view.rewardPanelImage = RewardPanels.Rounded(node, 40, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 6f);
        // The button sits on the panel node itself, so the whole 700 × 600 area collects the
        // reward and not just the hint text.
        view.rewardButton = node.Add<Button>();
        // Negative insets push the ring 30 beyond each edge of the panel. It is no raycast target,
        // so it does not take taps meant for the button.
        view.rewardEffect = node.Child("RewardEffect").Stretch(-30, -30, -30, -30).Add<Image>(i =>
        {
            i.Shape = ImageShape.Ring;
            i.RingThickness = 12f;
            i.Color = RewardLook.Gold.Fade(0.7f);
            i.RaycastTarget = false;
        }).Node;
        view.rewardSprite = RewardText.On(node.Child("RewardSprite").Size(300, 200).Pos(0, 120), "$", 180f, RewardLook.Gold, FontWeight.Bold).Node;
        view.rewardPointImage = RewardText.On(node.Child("RewardPointImage").Size(200, 80).Pos(-150, -60), "Points", RewardLook.BodySize, RewardLook.GoldPale, FontWeight.Bold).Node;
        view.rewardLabel = RewardText.On(node.Child("RewardLabel").Size(300, 100).Pos(100, -60), "", RewardLook.TitleSize, Color.White, FontWeight.Bold);
        view.tapHint = RewardText.On(node.Child("TapHint").Size(600, 60).Pos(0, -220), "Tap to collect", RewardLook.SmallSize, RewardLook.OnRed).Node;
        view.rewardEffect.SetActive(false);
        // The whole panel starts inactive; the view's Update activates it when a turn ends.
        node.SetActive(false);
    }
}
