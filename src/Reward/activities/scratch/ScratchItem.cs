namespace Reward.Activities.Scratch;

/// <summary>One row of the day's schedule in the rules view.</summary>
public sealed class ScratchItem
{
    public string timeStr = "";
    public int sendNum;
    public int loseNum;

    /// <summary>The section is running.</summary>
    public bool isRun;

    /// <summary>The section that follows the running one.</summary>
    public bool isNext;

    /// <summary>The section is still to come.</summary>
    public bool isWait;
}
