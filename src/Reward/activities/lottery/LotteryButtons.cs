using Engine.Scene;
using Engine.UI;
using Reward.UI.Media;

namespace Reward.Activities.Lottery;

/// <summary>The lottery pages' buttons play the click sound before their action.</summary>
public static class LotteryButtons
{
    public static void OnClick(Button? button, Action action)
    {
        if (button != null) button.Clicked += () =>
        {
            GameSoundHook.PlayUIClick();
            action();
        };
    }

    /// <summary>A button that hides the panel it closes.</summary>
    public static void Hides(Button? button, Node panel) => OnClick(button, () => panel.SetActive(false));
}
