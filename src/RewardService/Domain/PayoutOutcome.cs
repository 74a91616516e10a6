namespace RewardService.Domain;

/// <summary>Whether a payout decision took effect.</summary>
public enum PayoutOutcome
{
    Done,

    NotFound,

    /// <summary>The cash-out's state does not allow the action (already paid, already rejected ...); nothing changed.</summary>
    NotAllowed,
}
