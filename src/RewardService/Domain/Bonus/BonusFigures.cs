namespace RewardService.Domain.Bonus;

/// <summary>The platform's figures: dragons of all players, made today and yesterday, what one dragon earned and the pools (yuan).</summary>
public sealed record BonusFigures(long TotalDragons, long MadeToday, long MadeYesterday, decimal GainsPerDragon, decimal LastPool, decimal TotalPool);
