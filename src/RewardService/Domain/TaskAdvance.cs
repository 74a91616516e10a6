namespace RewardService.Domain;

/// <summary>What one report paid: the point amounts in order and the raid tickets added.</summary>
public sealed class TaskAdvance
{
    public List<long> Amounts { get; } = [];

    public int TicketsAdded { get; set; }
}
