namespace Puzzle.Play;

/// <summary>The answer to a spelled word.</summary>
/// <param name="TargetIndex">Index of the target word among the level's words; -1 when it is none.</param>
/// <param name="Coins">Coins the word paid (bonus words).</param>
/// <param name="Completion">Set when this word completed the level.</param>
public sealed record WordOutcome(string Word, WordResult Result, int TargetIndex = -1, int Coins = 0, LevelCompletion? Completion = null);
