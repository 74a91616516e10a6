/*
 * Builds a modal holding one block of fixed text and attaches UIRedRule, which sets the title and
 * handles closing.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.RedPackets;

/// <summary>Builds the red-packet rules page: the numbered rules and a close button.</summary>
public static class UIRedRuleTemplate
{
    /// <summary>
    /// The figures are plain text and follow nothing: the fee charged on screen comes from
    /// UIRedExchange.FeeRate, and the packets needed for a voucher come from the target count of
    /// the one-yuan task. A change there needs a change here.
    /// </summary>
    public const string Rules =
        "1. Points come from red packets, tasks and activities; 10,000 points are worth 1USD.\n" +
        "2. Every ten one-yuan red packets you open give one voucher, which cashes out 1USD.\n" +
        "3. Cash-outs go to the account you bound; bind it once in the binding guide.\n" +
        "4. A service fee of 3% of the amount is kept by the payment platform.\n" +
        "5. Every cash-out is reviewed; a rejected one gives back what it spent.";

    public static Node Build()
    {
        var modal = RewardModal.Build("UIRedRule", 920, 880);
        // The top inset grows with the title band, so the rules start 50 below it whatever its
        // height.
        var content = RewardText.On(modal.Panel.Child("Content").Stretch(60, 60, 60, RewardLook.TitleBandHeight + 50), Rules, 38f, RewardLook.Ink,
            FontWeight.Regular, TextAnchor.UpperLeft);
        content.Wrap = true;
        content.LineSpacing = 1.25f;
        modal.Root.AddComponent(new UIRedRule { labTitle = modal.Title, closeButton = RewardButtons.Close(modal.Panel) });
        return modal.Root;
    }
}
