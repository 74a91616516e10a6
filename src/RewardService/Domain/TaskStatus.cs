namespace RewardService.Domain;

/// <summary>Task states as the wire numbers them.</summary>
public static class TaskStatus
{
    public const int Pending = 0;

    public const int Completed = 1;

    public const int Locked = 2;
}
