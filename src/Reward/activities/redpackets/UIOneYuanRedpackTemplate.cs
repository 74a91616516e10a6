/*
 * Assembles the popup's node tree on a shared red-packet card and attaches the UIOneYuanRedpack
 * component with its labels and buttons already assigned. The texts that depend on data start as
 * placeholders, and the component's RefreshView fills them and decides which buttons show. Build
 * returns the modal's root node.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Ads.Templates;
using Reward.UI.Look;

namespace Reward.Activities.RedPackets;

/// <summary>Builds the one-yuan red packet: the vouchers held on a red packet, the task text and the video, cash-out and record buttons.</summary>
public static class UIOneYuanRedpackTemplate
{
    public const string VideoText = "Watch a video to open one";
    public const string RecordText = "Records";

    public static Node Build()
    {
        var card = RedPacketCard.Build("OneYuanRedpack", 1180);
        var panel = card.Panel;
        var packet = RedPacketArt.Build(panel, "Packet", 260, "1");
        packet.Pos(0, 220);
        // Anchored to the packet's top right corner and moved 10 out both ways, so the badge
        // follows the packet if that is moved or resized.
        var countBadge = packet.Child("Count").Size(120, 120).Anchor(new(1, 1), new(1, 1)).Pos(10, 10);
        countBadge.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.Gold;
            i.OutlineColor = RewardLook.RedDeep;
            i.OutlineWidth = 5f;
            i.RaycastTarget = false;
        });
        var count = RewardText.Fill(countBadge, "LabCount", "0", 60f, RewardLook.RedDeep, FontWeight.Bold);
        // Cash-out and records share a row: both are 330 wide and their positions are 360 apart,
        // which leaves 30 between them. RefreshView shows this pair and the video button in
        // opposite cases, never together.
        var cashOut = RewardButtons.Primary(panel, "CashOutBtn", RedPacketCard.CashOutText, 330, 120);
        cashOut.Node.AtBottom(-180, 110);
        var record = RewardButtons.Secondary(panel, "RecordBtn", RecordText, 330, 120);
        record.Node.AtBottom(180, 110);
        card.Modal.Root.AddComponent(new UIOneYuanRedpack
        {
            labTitle = card.Title,
            labCount = count,
            labTask = card.Line("LabTask", 300, 620, RewardLook.SmallSize, RewardLook.Ink),
            adButton = card.MainButton("AdBtn", VideoText),
            cashOutButton = cashOut,
            recordButton = record,
            closeButton = card.Close,
        });
        return card.Modal.Root;
    }
}
