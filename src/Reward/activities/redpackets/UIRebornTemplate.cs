using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Ads.Templates;
using Reward.UI.Look;

namespace Reward.Activities.RedPackets;

/// <summary>Builds the reborn red packet: the granted points on a red card, the balance and the video button.</summary>
public static class UIRebornTemplate
{
    public static Node Build()
    {
        var modal = RewardModal.Build("UIReborn", 860, 1120);
        var panel = modal.Panel;
        RedPacketArt.Build(panel, "Packet", 220, "$").Pos(0, 290);
        var red = RewardText.On(panel.Child("LabRed").Stretch(60, 600, 60, 420), "", 80f, RewardLook.RedDeep, FontWeight.Bold);
        var redMoney = RewardText.On(panel.Child("LabRedMoney").Stretch(60, 530, 60, 530), "", RewardLook.SmallSize, RewardLook.InkSoft);
        var balance = RewardText.On(panel.Child("LabBalance").Stretch(60, 440, 60, 610), "", RewardLook.SmallSize, RewardLook.Ink);
        var balanceMoney = RewardText.On(panel.Child("LabBalanceMoney").Stretch(60, 360, 60, 690), "", RewardLook.SmallSize, RewardLook.InkSoft);
        var video = RewardButtons.Primary(panel, "VideoBtn", "", 640, 130);
        video.Node.AtBottom(0, 110);
        var close = RewardButtons.Close(panel);
        modal.Root.AddComponent(new UIReborn
        {
            labTitle = modal.Title,
            labRed = red,
            labRedMoney = redMoney,
            labBalance = balance,
            labBalanceMoney = balanceMoney,
            labButton = RewardButtons.TextOf(video),
            videoButton = video,
            closeButton = close,
        });
        return modal.Root;
    }
}
