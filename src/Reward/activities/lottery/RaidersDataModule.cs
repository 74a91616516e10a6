namespace Reward.Activities.Lottery;

/// <summary>The current raid term as the service sends it.</summary>
public sealed class RaidersDataModule
{
    public int activityId;
    public string displayActivityId = "";
    public string firstCatchTime = "";

    /// <summary>0: the raid is off and its hall entry hidden.</summary>
    public int activityStatus;
    public int catchNumberLimit;
    public int prize;
    public int countLimit;
    public int allPlayersCatchCount;

    /// <summary>The player's raid numbers as runs: first number → c, meaning first … first + c.</summary>
    public readonly SortedDictionary<int, int> numberList = new();
}
