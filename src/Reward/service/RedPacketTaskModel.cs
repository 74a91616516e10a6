namespace Reward.Service;

/// <summary>One task of the service's task list.</summary>
public sealed class RedPacketTaskModel
{
    public int taskId;
    public int preTaskId;

    /// <summary>Points paid when the task is done.</summary>
    public int prize;
    public int taskCount;
    public int taskFinishCount;
    public RedPacketData.TaskStatus status;

    /// <summary>Filled by the task view.</summary>
    public int prizeTotal;
    public RedPacketGameTarget target = new();
}
