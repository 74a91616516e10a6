using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Ads.Templates;
using Reward.UI.Look;
using Reward.UI.Templates;

namespace Reward.Activities.Daily;

/// <summary>
/// Builds the first-login red packet: over a deep dim, a large closed red packet with a gold seal to
/// tap and, beneath it, the hidden result panel with the balance and a close button.
/// </summary>
public static class UILoginRewardTemplate
{
    public static Node Build()
    {
        var root = new Node("UILoginReward").Stretch();
        root.Child("Backdrop").Stretch().Add<Image>(i => i.Color = new Color(20, 2, 4, 205));
        // A soft gold halo behind the packet, and later behind the result panel.
        var glow = root.Child("Glow").Size(1040, 1040).Pos(0, 40);
        glow.Add<Image>(i => { i.Shape = ImageShape.Circle; i.Color = RewardLook.Gold.Fade(0.14f); i.RaycastTarget = false; });
        glow.Child("Core").Size(780, 780).Add<Image>(i => { i.Shape = ImageShape.Circle; i.Color = RewardLook.GoldPale.Fade(0.12f); i.RaycastTarget = false; });

        var result = root.Child("Result").Size(860, 820).Pos(0, 40);
        var panel = RewardPanels.Panel(result, 860, 820);
        var title = RewardPanels.TitleBand(panel, "");
        var card = panel.Child("MoneyCard").Stretch(60, 80, 60, RewardLook.TitleBandHeight + 60);
        RewardPanels.Rounded(card, 36, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 5f, raycast: false);
        HubArt.Coin(card, "Coin", 170, "$").Node.Anchor(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Pos(0, -120);
        var money = RewardText.On(card.Child("LabMoney").Stretch(30, 40, 30, 250), "", 120f, RewardLook.Gold, FontWeight.Bold);
        money.Wrap = false;
        money.BestFit = true;
        var close = RewardButtons.Close(panel);

        var packet = RedPacketArt.Build(root, "RedPacket", 620, "開");
        packet.Pos(0, 40);
        var tip = RewardText.On(packet.Child("LabTip").Stretch(60, 60, 60, 560), "", RewardLook.BodySize, RewardLook.GoldPale, FontWeight.Bold);
        var face = packet.GetComponent<Image>()!;
        face.RaycastTarget = true;
        var view = new UILoginReward
        {
            labTitle = title,
            redPacket = packet,
            resultPanel = result,
            labMoney = money,
            labTip = tip,
            packetButton = packet.Add<Button>(b => b.TargetGraphic = face),
            closeButton = close,
        };
        root.AddComponent(view);
        return root;
    }
}
