/*
 * Builds the card once with all five outcome pictures stacked in one stage, then attaches a
 * RandRedpackView holding the labels, pictures and buttons. Nothing is drawn by lot here: the view
 * picks an outcome each time it is enabled, fills the texts and leaves one picture active.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Ads.Templates;
using Reward.UI.Look;
using Reward.UI.Templates;

namespace Reward.Activities.RedPackets;

/// <summary>Builds the random red packet: the drawn outcome's picture and text, the balance, a video button that doubles it and the close button.</summary>
public static class RandRedpackViewTemplate
{
    public const string DoubleText = "Watch a video: double it";

    public static Node Build()
    {
        var card = RedPacketCard.Build("RandRedpackView", 1120);
        var stage = card.Panel.Child("Rewards").Size(300, 300).Pos(0, 230);
        Node Picture(string name, string glyph, Color color)
        {
            var disc = stage.Child(name).Stretch();
            RedPacketCard.GoldDisc(disc, glyph, 150f, color);
            return disc;
        }
        // The order must follow the view's outcome numbers, as it activates the picture whose
        // index equals rewardType. For example, r = 0.5 lies above 0.4 and within 0.68, giving
        // outcome 3, the diamonds.
        Node[] pictures =
        [
            RedPacketArt.Build(stage, "Points", 220, "$"),
            Picture("Box", RewardIcons.MagicBox, RewardLook.RedDeep),
            Picture("Coupon", RewardIcons.LuckyWheel, RewardLook.Red),
            Picture("Diamonds", RewardIcons.Diamond, Color.Hex("#2F7DE1")),
            HubArt.Coin(stage, "Coins", 260, "$").Node,
        ];
        // Both buttons must be set before the view's Awake, which skips null ones and would leave
        // them without handlers.
        card.Modal.Root.AddComponent(new RandRedpackView
        {
            labTitle = card.Title,
            labContent = card.Line("LabContent", 470, 520, RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold),
            labBalance = card.Line("LabBalance", 340, 660, RewardLook.SmallSize, RewardLook.Ink),
            rewardImages = pictures,
            rewardButton = card.MainButton("RewardBtn", DoubleText),
            closeButton = card.Close,
        });
        return card.Modal.Root;
    }
}
