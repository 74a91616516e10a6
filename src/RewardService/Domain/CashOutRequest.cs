/*
 * Carries one cash-out's unchecked input into CashOut.Redeem.
 */
namespace RewardService.Domain;

/// <summary>
/// Messaging ways need UnionId; mail ways take the address from OpenId.
/// </summary>
public sealed record CashOutRequest(int TierType, int Way, string UnionId, string OpenId, int ExtType);
