namespace Puzzle.Services;

/// <summary>What the game tells the layers built on it.</summary>
public interface IPuzzleHooks
{
    /// <summary>A target word was found, right after the "word_correct" sound.</summary>
    event Action? NewWordFound;

    /// <summary>A level was completed: its number and whether it was the newly reached level (one above the highest completed before).</summary>
    event Action<int, bool>? LevelCompleted;
}
