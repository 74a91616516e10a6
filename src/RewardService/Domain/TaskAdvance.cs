namespace RewardService.Domain;

/// <summary>What one report paid (the point amounts in order and the raid tickets added) and the tasks after it.</summary>
public sealed class TaskAdvance
{
    public IReadOnlyList<TaskView> Tasks { get; set; } = [];

    public List<long> Amounts { get; } = [];

    public int TicketsAdded { get; set; }
}
