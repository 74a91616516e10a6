using Reward.Service;
using Reward.UI;
using Reward.UI.Windows;

namespace Reward.Activities.Lottery;

/// <summary>The lotteries are bought with a bound messaging-platform account; without one the buy buttons lead to the binding guide.</summary>
public static class LotteryBinding
{
    public const string QuizText = "竞猜平均数需要先进行账号认证，是否前往认证?";
    public const string RaidText = "夺宝奇兵需要先进行账号认证，是否前往认证?";

    /// <summary>True when the account is bound; otherwise asks (with <paramref name="text"/>) whether to go to the binding guide, and answers false.</summary>
    public static bool IsBoundOrAsk(string text)
    {
        if (RedPacketData.Instance?.GetIsBindAccount() == true) return true;
        var windows = CommonWindowManager.Instance;
        if (windows == null) return false;
        windows.OpenWindow(WindowEnums.QuizSubmitWin, "", text, "Confirm", () =>
        {
            windows.CloseWindow();
            ViewContoller.OpenOrComingSoon(ENUM_VIEWS.RedGuide);
        });
        windows.SetCloseActive(false);
        return false;
    }
}
