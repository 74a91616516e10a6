namespace RewardService.Domain;

/// <summary>The wheel's counters: the player's spins ever and today, and all players' spins today.</summary>
public readonly record struct WheelCounts(int Rotate, int Daily, int AllPlayers);
