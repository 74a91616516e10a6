using Reward.UI;

namespace Reward.Activities.Lottery;

/// <summary>The lottery activities' data request sent once after login: the quiz term, which the lottery hall shows.</summary>
public static class LotteryActivities
{
    private static readonly Action QuizDataRequest = QuizData.SendGetQuizRequest;

    public static void Register()
    {
        if (!ScoreCenterManager.ActivityRequests.Contains(QuizDataRequest)) ScoreCenterManager.ActivityRequests.Add(QuizDataRequest);
    }
}
