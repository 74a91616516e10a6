using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Ads.Templates;
using Reward.UI.Look;

namespace Reward.Activities.RedPackets;

/// <summary>The frame the red-packet views share: a titled modal with its close button, text lines across it and the main button at its foot.</summary>
internal sealed class RedPacketCard
{
    public const float Width = 860;

    /// <summary>The label of the buttons that exchange a red-packet item.</summary>
    public const string CashOutText = "Cash out";

    /// <summary>The height <see cref="Opened"/> is laid out for.</summary>
    public const float OpenedHeight = 1120;

    private RedPacketCard(RewardModal modal)
    {
        Modal = modal;
        Close = RewardButtons.Close(modal.Panel);
    }

    public RewardModal Modal { get; }

    public Node Panel => Modal.Panel;

    public Label Title => Modal.Title;

    public Button Close { get; }

    public static RedPacketCard Build(string name, float height) => new(RewardModal.Build(name, Width, height));

    /// <summary>A text line across the panel, placed by its distances from the panel's bottom and top.</summary>
    public Label Line(string name, float bottom, float top, float size, Color color, FontWeight weight = FontWeight.Regular) =>
        RewardText.On(Panel.Child(name).Stretch(60, bottom, 60, top), "", size, color, weight);

    public Button MainButton(string name, string text = "")
    {
        var button = RewardButtons.Primary(Panel, name, text, 680, 130);
        button.Node.AtBottom(0, 110);
        return button;
    }

    /// <summary>
    /// The opened red packet of the level-up and the reborn views: the packet, its text (and, when asked, its cash
    /// value below it), the balance and the balance's cash value, on a card <see cref="OpenedHeight"/> high.
    /// </summary>
    public OpenedPacket Opened(float redSize, bool redCash)
    {
        RedPacketArt.Build(Panel, "Packet", 220, "$").Pos(0, 260);
        return new OpenedPacket(
            Line("LabRed", 535, 485, redSize, RewardLook.RedDeep, FontWeight.Bold),
            redCash ? Line("LabRedMoney", 490, 590, RewardLook.SmallSize, RewardLook.InkSoft) : null,
            Line("LabBalance", 410, 650, RewardLook.SmallSize, RewardLook.Ink),
            Line("LabBalanceMoney", 320, 720, RewardLook.SmallSize, RewardLook.InkSoft));
    }

    /// <summary>A gold disc with one glyph on the given node, as the red packets show their prizes.</summary>
    public static void GoldDisc(Node disc, string glyph, float glyphSize, Color glyphColor)
    {
        RewardPanels.GoldDisc(disc, 6f);
        RewardText.Fill(disc, "Glyph", glyph, glyphSize, glyphColor, FontWeight.Bold);
    }
}
