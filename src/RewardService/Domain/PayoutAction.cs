namespace RewardService.Domain;

/// <summary>An operator's decision on a cash-out.</summary>
public enum PayoutAction
{
    /// <summary>PENDING → APPROVED.</summary>
    Approve,

    /// <summary>PENDING or APPROVED → REJECTED, giving the points back.</summary>
    Reject,

    /// <summary>APPROVED → PAID, once the money was sent.</summary>
    MarkPaid,
}
