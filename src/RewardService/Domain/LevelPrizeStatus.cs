namespace RewardService.Domain;

/// <summary>"status" of a level prize.</summary>
public static class LevelPrizeStatus
{
    public const int NotReached = 0;
    public const int Claimable = 1;
    public const int Claimed = 2;
}
