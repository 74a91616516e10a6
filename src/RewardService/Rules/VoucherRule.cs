namespace RewardService.Rules;

/// <summary>
/// A red-packet exchange voucher: each completion of <see cref="TaskId"/> gives one voucher of red-packet item
/// <see cref="Type"/> instead of the task's points; "redpacketList" lists the vouchers held.
/// </summary>
public sealed record VoucherRule
{
    public int Type { get; init; }

    public int TaskId { get; init; }

    /// <summary>Cash value of one voucher.</summary>
    public double Amount { get; init; }

    /// <summary>The points the voucher stands for, as a tier names its price.</summary>
    public int Score { get; init; }
}
