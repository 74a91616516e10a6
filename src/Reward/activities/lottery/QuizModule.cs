namespace Reward.Activities.Lottery;

/// <summary>The current quiz term as the service sends it.</summary>
public sealed class QuizModule
{
    public int activityId;
    public string beginTime = "";
    public string endTime = "";

    /// <summary>0: the quiz is off and its hall entry hidden.</summary>
    public int activityStatus;
    public int prize;
    public int countLimit;
    public int allPlayersGuessCount;
    public int cumulAllPlayersRotateCount;

    /// <summary>Entries per distribution bar, in bar order.</summary>
    public readonly List<int> numberDistriCountList = new();

    /// <summary>The player's numbers in this term, in buying order.</summary>
    public readonly List<int> numberList = new();
}
