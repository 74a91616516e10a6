/*
 * Assembles the rules page as a node tree around one fixed text, so nothing has to be refreshed
 * when the page opens. The view component receives the title label and the close button.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Scratch;

/// <summary>Builds the static rules page of the scratch cash-out and the ranking prizes.</summary>
public static class ScratchWidthdrwalRuleTemplate
{
    public static Node Build()
    {
        var modal = RewardModal.Build("ScratchWidthdrwalRule", 920, 1100);
        var body = modal.Body("Rules", 80, RewardLook.SmallSize);
        body.Text = ScratchTexts.CashOutRules;
        body.Alignment = TextAnchor.UpperLeft;
        body.Wrap = true;
        var view = new ScratchWidthdrwalRule { labTitle = modal.Title, closeButton = RewardButtons.Close(modal.Panel) };
        // Goes through Close, not straight to CloseView, so that PlayClick runs first.
        view.closeButton.Clicked += view.Close;
        modal.Root.AddComponent(view);
        return modal.Root;
    }
}
