/*
 * Shows a text and a button whose action is replaced each time the window is opened.
 * CommonWindowManager calls OpenWindow on the chosen window, and the click later runs the stored
 * action.
 */
using Engine.UI;

namespace Reward.UI.Windows;

/// <summary>A text with one button that runs the window's action.</summary>
public sealed class SimpleTipWindow : BaseWindow
{
    public Label? TextDes;
    public Label? TextBtn;
    public Button? button;

    private Action? action;

    public static SimpleTipWindow? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        if (button != null) button.Clicked += OnButton;
    }

    protected override void OnDestroy()
    {
        // Clears the reference just when it still points here, so a newer window that took it over
        // stays registered.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public override void OpenWindow(string des, string btnstring, Action? action)
    {
        if (TextDes != null) TextDes.Text = des;
        if (TextBtn != null) TextBtn.Text = btnstring;
        this.action = action;
    }

    private void OnButton()
    {
        Media.GameSoundHook.PlayUIClick();
        // The window does not close itself; CommonWindowManager passes its own CloseWindow when
        // the caller gave no action.
        action?.Invoke();
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Instance = null;
}
