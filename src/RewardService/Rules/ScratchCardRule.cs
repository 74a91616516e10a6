namespace RewardService.Rules;

/// <summary>How many cards of one kind a section issues, over all players.</summary>
public sealed record ScratchCardRule
{
    /// <summary>The card kind, 1 to 3.</summary>
    public int Type { get; init; }

    public int Count { get; init; }
}
