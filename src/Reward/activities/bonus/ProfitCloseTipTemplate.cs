/*
 * Builds the closing tip's nodes and attaches a ProfitCloseTip that holds references to them; the
 * description and button captions start empty because the view's InitView writes them.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Bonus;

/// <summary>Builds the closing tip: title, description, and the confirm and cancel buttons.</summary>
public static class ProfitCloseTipTemplate
{
    public static Node Build()
    {
        var modal = RewardModal.Build("ProfitCloseTip", 860, 760);
        var panel = modal.Panel;
        var view = new ProfitCloseTip { title = modal.Title };
        view.description = RewardText.On(panel.Child("Description").Stretch(60, 230, 60, RewardLook.TitleBandHeight + 50), "", RewardLook.BodySize, RewardLook.Ink);
        view.btnCancel = BonusLook.Place(RewardButtons.Secondary(panel, "CancelBtn", "", 330, 120), -190, 640, 330, 120);
        view.btnCancel.IsCancel = true;
        view.cancelText = RewardButtons.TextOf(view.btnCancel);
        view.btnConfirm = BonusLook.Place(RewardButtons.Primary(panel, "ConfirmBtn", "", 330, 120), 190, 640, 330, 120);
        view.confirmText = RewardButtons.TextOf(view.btnConfirm);
        // Attached after the buttons are stored: ProfitCloseTip.Awake wires them through
        // ProfitButtons.Wire, which skips a null button silently.
        modal.Root.AddComponent(view);
        return modal.Root;
    }
}
