/*
 * Asks the player to confirm before closing. InitView fills the four localized texts and may take
 * an Action under the "callback" key; Awake wires the buttons, and confirm runs that Action once
 * CloseView has returned.
 */
using Engine.UI;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.Bonus;

/// <summary>The closing tip (<see cref="ENUM_VIEWS.ProfitCloseTip"/>): confirming closes and then runs the caller's action; cancelling only closes.</summary>
public sealed class ProfitCloseTip : UIBaseView
{
    public Label? title, description, confirmText, cancelText;
    public Button? btnConfirm, btnCancel;
    public Action? callback;

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        InitView(value);
        // A missing key, or a value that is not an Action, leaves null, and confirm then just
        // closes.
        callback = parameters.TryGetValue("callback", out var action) ? action as Action : null;
    }

    public override void InitView(ENUM_VIEWS value)
    {
        base.InitView(value);
        ProfitButtons.Set(title, LocalizeUtil.GetText(LocalizeKeys.world_des1));
        ProfitButtons.Set(description, LocalizeUtil.GetText(LocalizeKeys.world_des2));
        ProfitButtons.Set(confirmText, LocalizeUtil.GetText(LocalizeKeys.world_des3));
        ProfitButtons.Set(cancelText, LocalizeUtil.GetText(LocalizeKeys.world_des4));
    }

    protected override void Awake()
    {
        ProfitButtons.Wire(btnConfirm, () =>
        {
            // Read before CloseView, so the action held at the click runs whatever closing does to
            // the field.
            var then = callback;
            CloseView();
            then?.Invoke();
        });
        ProfitButtons.Wire(btnCancel, CloseView);
    }
}
