/*
 * Assembles the confirmation on a shared red-packet card and attaches UIRedExchange with its
 * labels and buttons assigned. Only the caption and button texts are fixed here; the amount and
 * the fee are filled in by the component's InitView.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Ads.Templates;
using Reward.UI.Look;

namespace Reward.Activities.RedPackets;

/// <summary>Builds the exchange confirmation: the amount on a red packet, the 3 % fee line, the exchange and rule buttons.</summary>
public static class UIRedExchangeTemplate
{
    /// <summary>
    /// Fixed text that does not follow UIRedExchange.FeeRate, so the percentage has to be kept
    /// equal to it by hand.
    /// </summary>
    public const string FeeCaption = "Service fee (3%):";
    public const string RuleText = "Rules";

    public static Node Build()
    {
        var card = RedPacketCard.Build("UIRedExchange", 1040);
        var panel = card.Panel;
        RedPacketArt.Build(panel, "Packet", 220, "$").Pos(0, 215);
        // The caption ends and the fee starts either side of the panel's middle.
        RewardText.On(panel.Child("FeeCaption").Stretch(60, 390, 440, 580), FeeCaption, RewardLook.SmallSize, RewardLook.InkSoft, FontWeight.Regular, TextAnchor.MiddleRight);
        // Uses the caption's insets mirrored left to right and the same vertical ones, 390 and
        // 580, so caption and fee sit on one line. The text starts empty until InitView sets it.
        var fee = RewardText.On(panel.Child("LabFee").Stretch(440, 390, 60, 580), "", RewardLook.SmallSize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        var exchange = RewardButtons.Primary(panel, "ExchangeBtn", RedPacketCard.CashOutText, 420, 130);
        // The two buttons are 420 and 240 wide, so half of each makes 330; their positions are 350
        // apart, which leaves 20 between them.
        exchange.Node.AtBottom(-100, 110);
        var rule = RewardButtons.Secondary(panel, "RuleBtn", RuleText, 240, 130);
        rule.Node.AtBottom(250, 110);
        card.Modal.Root.AddComponent(new UIRedExchange
        {
            labTitle = card.Title,
            labMoney = card.Line("LabMoney", 480, 470, RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold),
            labFee = fee,
            exchangeButton = exchange,
            ruleButton = rule,
            closeButton = card.Close,
        });
        return card.Modal.Root;
    }
}
