namespace Puzzle.Play;

/// <summary>The answer to a hint.</summary>
/// <param name="Word">Index of the target word whose letter was revealed; -1 when none was.</param>
/// <param name="Letter">Index of the revealed letter in that word.</param>
/// <param name="CompletedWord">The hint revealed the word's last hidden letter, which counts the word as found.</param>
/// <param name="Completion">Set when the hint completed the level.</param>
public sealed record HintOutcome(HintResult Result, int Word = -1, int Letter = -1, bool CompletedWord = false, LevelCompletion? Completion = null);
