/*
 * Adds the quiz confirmation and raid tip windows to the shared window list, keeping those already
 * there, so repeated calls are harmless.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Activities.Daily;
using Reward.UI;
using Reward.UI.Look;
using Reward.UI.Windows;

namespace Reward.Activities.Lottery;

/// <summary>Puts the lotteries' confirmation and raid tip windows in their places of the window layer, once.</summary>
public static class LotteryWindowsTemplate
{
    public static void Install(CommonWindowManager manager)
    {
        // Has to run first: it lengthens the list up to the WheelAdTipWin index, and both indexes
        // written below must lie within the list by then.
        WheelWindowsTemplate.Install(manager);
        var body = manager.Node.FindDeep("Windows");
        if (body == null) return;
        manager.WindowScripts[(int)WindowEnums.QuizSubmitWin] ??= WheelWindowsTemplate.WithCancel<QuizSubmitWindow>(body, "QuizSubmitWindow");
        manager.WindowScripts[(int)WindowEnums.RadersTipWin] ??= RaidTip(body);
    }

    private static RaidersTipWindow RaidTip(Node body)
    {
        var node = body.Child("RaidersTipWindow").Stretch();
        // No button sits under this text, so its bottom inset is 60 where the button windows keep
        // 210.
        var des = RewardText.On(node.Child("TextDes").Stretch(56, 60, 56, 40), "", RewardLook.TitleSize, RewardLook.RedDeep, FontWeight.Bold);
        node.SetActive(false);
        return node.AddComponent(new RaidersTipWindow { TextDes = des });
    }
}
