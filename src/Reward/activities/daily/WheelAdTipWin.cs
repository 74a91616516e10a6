using Engine.UI;
using Reward.UI.Windows;

namespace Reward.Activities.Daily;

/// <summary>The window asking for a rewarded video before every fourth spin of the day; its cancel button closes it without one.</summary>
public sealed class WheelAdTipWin : TextButtonWindow
{
    public const string CancelText = "Cancel";

    public Button? cancelButton;

    protected override void Awake()
    {
        base.Awake();
        if (cancelButton != null) cancelButton.Clicked += () => CommonWindowManager.Instance?.CloseWindow();
    }
}
