namespace RewardService.Rules;

/// <summary>Invitations: the share link, the binding prize, when an invited friend counts as valid, and the commission.</summary>
public sealed record InviteRules
{
    /// <summary>The share link; "{code}" is replaced by the player's invite code.</summary>
    public string ShareLink { get; init; } = "https://wordblocks.example.com/invite?code={code}&from=share";

    /// <summary>Points a player gets for binding an inviter's code.</summary>
    public int BindPrize { get; init; } = 1000;

    /// <summary>A friend is valid once it reached this level (0: levels do not make a friend valid).</summary>
    public int ValidLevel { get; init; } = 10;

    /// <summary>A friend is valid once it was active on this many service days (0: days do not make a friend valid).</summary>
    public int ValidActiveDays { get; init; } = 3;

    /// <summary>The share of a valid friend's points from paid events that its inviter may claim (0.1 = a tenth).</summary>
    public double CommissionRate { get; init; } = 0.1;
}
