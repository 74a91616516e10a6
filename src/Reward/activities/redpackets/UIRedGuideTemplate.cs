/*
 * Assembles the guide on a shared red-packet card and attaches UIRedGuide. The button text is
 * fixed here, while the description stays empty until the component's InitView sets it.
 */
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
        var card = RedPacketCard.Build("UIRedGuide", 940);
        RedPacketCard.GoldDisc(card.Panel.Child("Badge").Size(220, 220).Pos(0, 190), RewardIcons.Friends, 120f, RewardLook.RedDeep);
        var describe = card.Line("LabDescribe", 300, 500, RewardLook.BodySize, RewardLook.Ink);
        // The description is a localized sentence of varying length, so it has to break over
        // several lines within its box.
        describe.Wrap = true;
        card.Modal.Root.AddComponent(new UIRedGuide
        {
            labTitle = card.Title,
            labDescribe = describe,
            bindButton = card.MainButton("BindBtn", BindText),
            closeButton = card.Close,
        });
        return card.Modal.Root;
    }
}
