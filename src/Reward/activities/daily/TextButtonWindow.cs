using Engine.UI;
using Reward.UI.Windows;

namespace Reward.Activities.Daily;

/// <summary>A window of one text and one button that runs the window's action; where the template gives a cancel button, it closes the layer.</summary>
public abstract class TextButtonWindow : BaseWindow
{
    public const string CancelText = "Cancel";

    public Label? TextDes;
    public Label? TextBtn;
    public Button? button;
    public Button? cancelButton;

    private Action? action;

    public override void OpenWindow(string des, string btnString, Action? action)
    {
        if (TextDes != null) TextDes.Text = des;
        if (TextBtn != null) TextBtn.Text = btnString;
        this.action = action;
    }

    protected override void Awake()
    {
        if (button != null) button.Clicked += () => action?.Invoke();
        if (cancelButton != null) cancelButton.Clicked += () => CommonWindowManager.Instance?.CloseWindow();
    }
}
