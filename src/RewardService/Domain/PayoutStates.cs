namespace RewardService.Domain;

/// <summary>The payout states of a cash-out, stored as its result code.</summary>
public static class PayoutStates
{
    public const string Pending = "PENDING";
    public const string Approved = "APPROVED";
    public const string Paid = "PAID";
    public const string Rejected = "REJECTED";

    /// <summary>What a player's record list says: the client knows a failed cash-out as "FAIL".</summary>
    public static string RecordCode(string state) => state == Rejected ? "FAIL" : state;

    public static bool IsKnown(string state) => state is Pending or Approved or Paid or Rejected;
}
