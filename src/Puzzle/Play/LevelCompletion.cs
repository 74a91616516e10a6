namespace Puzzle.Play;

/// <summary>A level just completed: its number, the coins it paid and whether it was the newly reached level.</summary>
public sealed record LevelCompletion(int Level, int Coins, bool NewlyReached);
