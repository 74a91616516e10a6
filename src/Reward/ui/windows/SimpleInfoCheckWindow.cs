/*
 * Asks the player to confirm something and runs one of two optional actions. The dictionary
 * overload of InitView stores the actions and then calls the other overload, which sets the
 * localized texts; Awake connects the buttons that later run them.
 */
using Engine.UI;
using Reward.State;

namespace Reward.UI.Windows;

/// <summary>The ok-or-cancel window: OK closes and then runs the yes action, Cancel runs the no action and then closes.</summary>
public sealed class SimpleInfoCheckWindow : UIBaseView
{
    public Label? labCancel;
    public Label? labOk;
    public Label? labTip;
    public Button? okButton;
    public Button? cancelButton;
    public Action? yesCall;
    public Action? noCall;

    protected override void Awake()
    {
        if (okButton != null) okButton.Clicked += OnOk;
        if (cancelButton != null) cancelButton.Clicked += OnCancel;
    }

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        // A missing entry, or one that is not an Action, becomes null, and the button then just
        // closes the window.
        yesCall = parameters.GetValueOrDefault("yesCall") as Action;
        noCall = parameters.GetValueOrDefault("noCall") as Action;
        InitView(value);
    }

    public override void InitView(ENUM_VIEWS value)
    {
        base.InitView(value);
        if (labCancel != null) labCancel.Text = LocalizeUtil.GetText(LocalizeKeys.CancelStr);
        if (labOk != null) labOk.Text = LocalizeUtil.GetText(LocalizeKeys.ContinueLottery);
        if (labTitle != null) labTitle.Text = LocalizeUtil.GetText(LocalizeKeys.FriendTip);
        if (labTip != null) labTip.Text = LocalizeUtil.GetText(LocalizeKeys.LotteryCondition);
    }

    private void OnOk()
    {
        PlayClick();
        // Taken before CloseView, so the action still runs if closing leads to yesCall being
        // changed.
        var then = yesCall;
        CloseView();
        then?.Invoke();
    }

    private void OnCancel()
    {
        PlayClick();
        // Runs while the window is still open, the reverse of the order in OnOk.
        noCall?.Invoke();
        CloseView();
    }
}
