namespace RewardService.Storage;

/// <summary>A timed income buff (Unix seconds, end excluded); while it runs it counts as <see cref="IncrMilli"/> / 1000 dragons.</summary>
public sealed record BonusBuff(int PlayerId, long BeginAt, long EndAt, int IncrMilli);
