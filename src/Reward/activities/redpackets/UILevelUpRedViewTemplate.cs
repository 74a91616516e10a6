using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Ads.Templates;
using Reward.UI.Look;

namespace Reward.Activities.RedPackets;

/// <summary>Builds the level-up red packet: a red packet with its text, the balance and its cash value, and the video or confirm button.</summary>
public static class UILevelUpRedViewTemplate
{
    public static Node Build()
    {
        var modal = RewardModal.Build("UILevelUpRedView", 860, 1180);
        var panel = modal.Panel;
        RedPacketArt.Build(panel, "Packet", 250, "$").Pos(0, 290);
        var red = RewardText.On(panel.Child("LabRed").Stretch(60, 520, 60, 560), "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold);
        var balance = RewardText.On(panel.Child("LabBalance").Stretch(60, 390, 60, 700), "", RewardLook.SmallSize, RewardLook.Ink);
        var money = RewardText.On(panel.Child("LabMoney").Stretch(60, 320, 60, 790), "", RewardLook.SmallSize, RewardLook.InkSoft);
        var ad = RewardButtons.Primary(panel, "AdBtn", "", 640, 130);
        ad.Node.AtBottom(0, 110);
        var sure = RewardButtons.Primary(panel, "SureBtn", "", 640, 130);
        sure.Node.AtBottom(0, 110);
        var close = RewardButtons.Close(panel);
        modal.Root.AddComponent(new UILevelUpRedView
        {
            labTitle = modal.Title,
            labRed = red,
            labBalance = balance,
            labMoney = money,
            labAd = RewardButtons.TextOf(ad),
            labSure = RewardButtons.TextOf(sure),
            adButton = ad,
            sureButton = sure,
            closeButton = close,
        });
        return modal.Root;
    }
}
