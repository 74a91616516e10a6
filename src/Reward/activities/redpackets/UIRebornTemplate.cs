using Engine.Scene;
using Reward.UI.Look;

namespace Reward.Activities.RedPackets;

/// <summary>Builds the reborn red packet: the granted points on a red card, the balance and the video button.</summary>
public static class UIRebornTemplate
{
    public static Node Build()
    {
        var card = RedPacketCard.Build("UIReborn", RedPacketCard.OpenedHeight);
        var packet = card.Opened(80f, redCash: true);
        var video = card.MainButton("VideoBtn");
        card.Modal.Root.AddComponent(new UIReborn
        {
            labTitle = card.Title,
            labRed = packet.Red,
            labRedMoney = packet.RedMoney,
            labBalance = packet.Balance,
            labBalanceMoney = packet.BalanceMoney,
            labButton = RewardButtons.TextOf(video),
            videoButton = video,
            closeButton = card.Close,
        });
        return card.Modal.Root;
    }
}
