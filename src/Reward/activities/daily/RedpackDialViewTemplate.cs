/*
 * Builds the node tree of the wheel panel and returns the view component that holds the parts to
 * be updated later. The modal comes first, then the texts, wheel, buttons and overlay are hung on
 * its panel, and their references are stored in the view as they are made. Count, points and spin
 * button texts start empty, so whoever opens the panel has to fill them. The view joins the
 * modal's root last, once those references are set.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI;
using Reward.UI.Look;

namespace Reward.Activities.Daily;

/// <summary>Builds the wheel panel: six sectors under a pointer, the counts, the spin button and the blocking overlay.</summary>
public static class RedpackDialViewTemplate
{
    public static RedpackDialView Build(Node holder)
    {
        var modal = RewardModal.Build("RedpackDialView", 960, 1500, "Lucky Wheel");
        modal.Root.SetParent(holder);
        var panel = modal.Panel;
        var view = new RedpackDialView { closeButton = RewardButtons.Close(panel) };
        var pill = panel.Child("CountPill").Anchor(new Vector2(0, 1), new Vector2(0, 1)).Pivot(new Vector2(0, 1)).Size(300, 90)
            .Pos(40, -RewardLook.TitleBandHeight - 30);
        RewardPanels.Rounded(pill, 45, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 3f, raycast: false);
        // The day's count is written in a light yellow, which needs the dark pill under it.
        view.countText = RewardText.On(pill.Child("CountText").Stretch(16, 0, 16, 0), "", RewardLook.BodySize, RewardLook.OnRed, FontWeight.Bold);
        // Anchored to the right half of the panel: half of 960 is 480, less 40 gives a width of
        // 440, ending 40 short of the right edge and clear of the pill on the left.
        view.pointsText = RewardText.On(panel.Child("PointsText").Anchor(new Vector2(0.5f, 1), Vector2.One).Pivot(new Vector2(1, 1)).Size(-40, 110)
            .Pos(-40, -RewardLook.TitleBandHeight - 20), "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleRight);

        view.wheel = WheelFaceTemplate.Build(panel, 40, view.sectorLabels);

        view.spinButton = RewardButtons.Primary(panel, "SpinBtn", "", 480, 130);
        view.spinButton.Node.AtBottom(-130, 60);
        var rules = RewardButtons.Secondary(panel, "RulesBtn", "Rule", 240, 130);
        rules.Node.AtBottom(290, 60);
        // The controller is looked up at each click, so a click while there is none does nothing.
        rules.Clicked += () => ViewContoller.instance?.CreateView(ENUM_VIEWS.WheelRuleTipManager);
        view.spinText = RewardButtons.TextOf(view.spinButton);
        view.overlay = panel.Child("Overlay").Stretch();
        view.overlay.Add<Image>(i => i.Color = Color.White.Fade(0f));
        modal.Root.AddComponent(view);
        return view;
    }
}
