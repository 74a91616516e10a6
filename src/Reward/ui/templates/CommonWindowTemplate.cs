using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;
using Reward.UI.Windows;

namespace Reward.UI.Templates;

/// <summary>
/// Builds the window layer of the reward canvas: one titled panel with a close button whose body
/// holds a window per <see cref="WindowEnums"/> value. The windows of the wheel and the lotteries
/// take their places when their activities are built; until then those places are empty.
/// </summary>
public static class CommonWindowTemplate
{
    public static CommonWindowManager Build(Node parent)
    {
        var host = parent.Child("CommonWindow").Stretch();
        var layer = host.Child("TransformUI").Stretch();
        RewardPanels.Backdrop(layer);
        var panel = RewardPanels.Panel(layer, 900, 700);
        var title = RewardPanels.TitleBand(panel, "");
        var close = RewardButtons.Close(panel);
        var body = panel.Child("Windows").Stretch(0, 0, 0, RewardLook.TitleBandHeight);
        var manager = host.AddComponent(new CommonWindowManager { TransformUI = layer, TextTitle = title, TitleBand = title.Node.Parent, CloseBtn = close });
        for (var i = 0; i < (int)WindowEnums.SimpleTip; i++) manager.WindowScripts.Add(null);
        manager.WindowScripts.Add(SimpleTip(body));
        layer.SetActive(false);
        return manager;
    }

    private static SimpleTipWindow SimpleTip(Node body)
    {
        var node = body.Child("SimpleTipWindow").Stretch();
        var des = RewardText.On(node.Child("TextDes").Stretch(56, 210, 56, 40), "", RewardLook.BodySize, RewardLook.Ink);
        var button = RewardButtons.Primary(node, "Button", "", 440, 124);
        button.Node.AtBottom(0, 62);
        return node.AddComponent(new SimpleTipWindow { TextDes = des, TextBtn = RewardButtons.TextOf(button), button = button });
    }
}
