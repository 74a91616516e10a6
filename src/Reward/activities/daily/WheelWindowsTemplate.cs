using Engine.Scene;
using Engine.UI;
using Reward.UI;
using Reward.UI.Look;
using Reward.UI.Templates;
using Reward.UI.Windows;

namespace Reward.Activities.Daily;

/// <summary>Puts the wheel's two windows in their places of the window layer, once; the lottery's windows are built the same way.</summary>
public static class WheelWindowsTemplate
{
    public static void Install(CommonWindowManager manager)
    {
        var body = manager.Node.FindDeep("Windows");
        if (body == null) return;
        while (manager.WindowScripts.Count <= (int)WindowEnums.WheelAdTipWin) manager.WindowScripts.Add(null);
        manager.WindowScripts[(int)WindowEnums.WheelGetReward] ??= WithCoin(Build<WheelGetReward>(body, "WheelGetReward"));
        manager.WindowScripts[(int)WindowEnums.WheelAdTipWin] ??= WithCancel<WheelAdTipWin>(body, "WheelAdTipWin");
    }

    /// <summary>A choice: the window's action to the right, the way out beside it.</summary>
    public static T WithCancel<T>(Node body, string name) where T : TextButtonWindow, new()
    {
        var window = Build<T>(body, name);
        window.button!.Node.Size(360, 124).AtBottom(200, 62);
        var cancel = RewardButtons.Secondary(window.Node, "CancelButton", TextButtonWindow.CancelText, 360, 124);
        cancel.Node.AtBottom(-200, 62);
        window.cancelButton = cancel;
        return window;
    }

    /// <summary>A gold coin over the window's text, which moves down under it: the prize window shows more than a bare figure.</summary>
    private static T WithCoin<T>(T window) where T : TextButtonWindow
    {
        HubArt.Coin(window.Node, "Coin", 150, "$").Node.AtTop(0, 120, 150, 150);
        window.TextDes!.Node.Stretch(56, 210, 56, 200);
        return window;
    }

    public static T Build<T>(Node body, string name) where T : TextButtonWindow, new()
    {
        var node = body.Child(name).Stretch();
        var des = RewardText.On(node.Child("TextDes").Stretch(56, 210, 56, 40), "", RewardLook.TitleSize, RewardLook.RedDeep, Engine.Rendering.FontWeight.Bold);
        var button = RewardButtons.Primary(node, "Button", "", 440, 124);
        button.Node.AtBottom(0, 62);
        node.SetActive(false);
        return node.AddComponent(new T { TextDes = des, TextBtn = RewardButtons.TextOf(button), button = button });
    }
}
