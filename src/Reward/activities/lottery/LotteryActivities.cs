using Reward.UI;

namespace Reward.Activities.Lottery;

/// <summary>The lottery activities' data requests sent once after login: the quiz and raid terms, which the lottery hall shows.</summary>
public static class LotteryActivities
{
    private static readonly Action QuizDataRequest = QuizData.SendGetQuizRequest;
    private static readonly Action RaidDataRequest = RaidersData.SendGetTreasureDataRequest;

    public static void Register()
    {
        foreach (var request in new[] { QuizDataRequest, RaidDataRequest })
            if (!ScoreCenterManager.ActivityRequests.Contains(request)) ScoreCenterManager.ActivityRequests.Add(request);
    }
}
