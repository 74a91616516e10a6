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
        var modal = RewardModal.Build("RandRedpackView", 860, 1120);
        var panel = modal.Panel;
        var stage = panel.Child("Rewards").Size(300, 300).Pos(0, 230);
        Node Picture(string name, string glyph, Color color)
        {
            var disc = stage.Child(name).Stretch();
            disc.Add<Image>(i =>
            {
                i.Shape = ImageShape.Circle;
                i.Color = RewardLook.GoldPale;
                i.GradientTo = RewardLook.Gold;
                i.GradientDirection = GradientDirection.Vertical;
                i.OutlineColor = RewardLook.GoldDeep;
                i.OutlineWidth = 6f;
                i.RaycastTarget = false;
            });
            RewardText.Fill(disc, "Glyph", glyph, 150f, color, FontWeight.Bold);
            return disc;
        }
        Node[] pictures =
        [
            RedPacketArt.Build(stage, "Points", 220, "$"),
            Picture("Box", RewardIcons.MagicBox, RewardLook.RedDeep),
            Picture("Coupon", RewardIcons.LuckyWheel, RewardLook.Red),
            Picture("Diamonds", RewardIcons.Diamond, Color.Hex("#2F7DE1")),
            HubArt.Coin(stage, "Coins", 260, "$").Node,
        ];
        var content = RewardText.On(panel.Child("LabContent").Stretch(60, 470, 60, 520), "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold);
        var balance = RewardText.On(panel.Child("LabBalance").Stretch(60, 340, 60, 660), "", RewardLook.SmallSize, RewardLook.Ink);
        var reward = RewardButtons.Primary(panel, "RewardBtn", DoubleText, 680, 130);
        reward.Node.AtBottom(0, 110);
        var close = RewardButtons.Close(panel);
        modal.Root.AddComponent(new RandRedpackView
        {
            labTitle = modal.Title,
            labContent = content,
            labBalance = balance,
            rewardImages = pictures,
            rewardButton = reward,
            closeButton = close,
        });
        return modal.Root;
    }
}
