using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Daily;

/// <summary>Builds the rules panel: the rule text in a scrolling area and the button.</summary>
public static class WheelRuleTipManagerTemplate
{
    private const float BoxMargin = 24f;

    public static Node Build()
    {
        var modal = RewardModal.Build("WheelRuleTipManager", 900, 1300, "Rule");
        var panel = modal.Panel;
        var box = panel.Child("RuleBox").Stretch(50, 220, 50, RewardLook.TitleBandHeight + 30);
        box.Add<Image>(i => { i.Color = RewardLook.GoldPale; i.RaycastTarget = false; });
        // The text scrolls inside a margin of the pale box, so its first and last lines never touch the box's edges.
        var viewport = box.Child("Viewport").Stretch(0, BoxMargin, 0, BoxMargin);
        viewport.Add<Image>(i => { i.Color = Color.Transparent; i.RaycastTarget = true; });
        viewport.Add<Mask>();
        var content = viewport.Child("Content").Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(0, 900);
        var text = RewardText.On(content.Child("RuleText").Stretch(24, 0, 24, 0), "", RewardLook.SmallSize, RewardLook.Ink, alignment: TextAnchor.UpperLeft);
        viewport.Add<ScrollRect>(s =>
        {
            s.Content = content.Rect;
            s.Viewport = viewport.Rect;
            s.Vertical = true;
            s.Horizontal = false;
        });
        var ok = RewardButtons.Primary(panel, "OkBtn", "Got it", 440, 124);
        ok.Node.AtBottom(0, 60);
        modal.Root.AddComponent(new WheelRuleTipManager { labTitle = modal.Title, ruleText = text, content = content, okButton = ok, buttonText = RewardButtons.TextOf(ok) });
        return modal.Root;
    }
}
