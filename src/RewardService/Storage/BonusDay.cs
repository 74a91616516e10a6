namespace RewardService.Storage;

/// <summary>
/// A settled service day: its pool, the dragons held through it, the day's whole weight in milli-dragon-seconds (dragons
/// and buffs) that every holder's share is taken of, and the pools of all settled days up to this one.
/// </summary>
public sealed record BonusDay(int Day, long PoolCents, long Dragons, long Weight, long TotalPoolCents, long SettledAt);
