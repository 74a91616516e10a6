namespace RewardService.Rules;

/// <summary>Target types of player events and tasks.</summary>
public static class TargetTypes
{
    public const int FinishCount = 100;

    public const int EventLevel = 101;
}
