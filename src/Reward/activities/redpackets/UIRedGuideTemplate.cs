using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.RedPackets;

/// <summary>Builds the binding guide: an account badge, the description and the bind button.</summary>
public static class UIRedGuideTemplate
{
    public const string BindText = "Bind account";

    public static Node Build()
    {
        var modal = RewardModal.Build("UIRedGuide", 860, 940);
        var panel = modal.Panel;
        var badge = panel.Child("Badge").Size(220, 220).Pos(0, 190);
        badge.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.GoldPale;
            i.GradientTo = RewardLook.Gold;
            i.GradientDirection = GradientDirection.Vertical;
            i.OutlineColor = RewardLook.GoldDeep;
            i.OutlineWidth = 6f;
            i.RaycastTarget = false;
        });
        RewardText.Fill(badge, "Glyph", RewardIcons.Friends, 120f, RewardLook.RedDeep, FontWeight.Bold);
        var describe = RewardText.On(panel.Child("LabDescribe").Stretch(70, 300, 70, 500), "", RewardLook.BodySize, RewardLook.Ink);
        describe.Wrap = true;
        var bind = RewardButtons.Primary(panel, "BindBtn", BindText, 560, 130);
        bind.Node.AtBottom(0, 110);
        modal.Root.AddComponent(new UIRedGuide
        {
            labTitle = modal.Title,
            labDescribe = describe,
            bindButton = bind,
            closeButton = RewardButtons.Close(panel),
        });
        return modal.Root;
    }
}
