namespace RewardService.Domain.Lottery;

/// <summary>One published buy: the hashed player, its first number and how many follow it, and its time as text and in Unix seconds.</summary>
public sealed record PublishedEntry(string Player, int Number, int Count, string Time, long UnixTime);
