using Engine.Scene;
using Reward.UI.Look;

namespace Reward.Activities.RedPackets;

/// <summary>Builds the level-up red packet: a red packet with its text, the balance and its cash value, and the video or confirm button.</summary>
public static class UILevelUpRedViewTemplate
{
    public static Node Build()
    {
        var card = RedPacketCard.Build("UILevelUpRedView", RedPacketCard.OpenedHeight);
        var packet = card.Opened(RewardLook.BodySize, redCash: false);
        var ad = card.MainButton("AdBtn");
        var sure = card.MainButton("SureBtn");
        card.Modal.Root.AddComponent(new UILevelUpRedView
        {
            labTitle = card.Title,
            labRed = packet.Red,
            labBalance = packet.Balance,
            labMoney = packet.BalanceMoney,
            labAd = RewardButtons.TextOf(ad),
            labSure = RewardButtons.TextOf(sure),
            adButton = ad,
            sureButton = sure,
            closeButton = card.Close,
        });
        return card.Modal.Root;
    }
}
