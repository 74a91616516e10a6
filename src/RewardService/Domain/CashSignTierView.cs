using RewardService.Rules;

namespace RewardService.Domain;

/// <summary>One cash sign-in tier as a player sees it now.</summary>
public sealed record CashSignTierView(CashSignTierRule Rule, int FinishSignCount, int FinishSonCount, int Status);
