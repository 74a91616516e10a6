namespace RewardService.Domain.Bonus;

/// <summary>Where a dividend dragon came from.</summary>
public static class DragonSources
{
    /// <summary>The full invitation bar.</summary>
    public const int Invitation = 1;

    /// <summary>Six pieces of each kind.</summary>
    public const int Compound = 2;
}
