namespace Reward.Activities.Lottery;

/// <summary>A settled raid term.</summary>
public sealed class RaidersSettlepreModule
{
    public int activityId;
    public string displayActivityId = "";
    public string beginTime = "";

    /// <summary>Time of the last raid (the draw), "yyyy-MM-dd HH:mm:ss".</summary>
    public string endTime = "";

    /// <summary>Time of the first raid, "yyyy-MM-dd HH:mm:ss".</summary>
    public string firstCatchTime = "";
    public int catchNumber;
    public int prize;
    public int playerId;
    public int catchCount;
    public string nickname = "";
    public string headImgUrl = "";

    /// <summary>The player's raid numbers in that term, as runs; empty when the answer carries none.</summary>
    public readonly SortedDictionary<int, int> preNumberList = new();
}
