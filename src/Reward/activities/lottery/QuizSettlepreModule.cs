namespace Reward.Activities.Lottery;

/// <summary>The last settled quiz term the player took part in.</summary>
public sealed class QuizSettlepreModule
{
    public int activityId;
    public string beginTime = "";
    public string endTime = "";
    public int guessNumber;
    public int prize;
    public int playerId;
    public int guessCount;
    public string nickname = "";
    public string headImgUrl = "";
    public readonly List<int> preNumberList = new();
}
