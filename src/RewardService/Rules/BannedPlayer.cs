namespace RewardService.Rules;

/// <summary>A refused player, on whatever device, and the text it is shown.</summary>
public sealed record BannedPlayer
{
    public int PlayerId { get; init; }

    public string Message { get; init; } = "";
}
