using Engine.UI;
using Reward.UI.Media;

namespace Reward.Activities.Bonus;

/// <summary>What every bonus view does with its buttons and labels: the click sound before the action, and text set only where a label exists.</summary>
public static class ProfitButtons
{
    public static void Wire(Button? button, Action action)
    {
        if (button != null) button.Clicked += () =>
        {
            GameSoundHook.PlayUIClick();
            action();
        };
    }

    public static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
