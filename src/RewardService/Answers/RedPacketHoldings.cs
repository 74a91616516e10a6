namespace RewardService.Answers;

/// <summary>What "redpacketList" needs of one player: cash-outs per tier (rejected ones left out) and vouchers held per item.</summary>
public sealed record RedPacketHoldings(IReadOnlyDictionary<int, int> RedeemedByTier, IReadOnlyDictionary<int, int> Vouchers);
