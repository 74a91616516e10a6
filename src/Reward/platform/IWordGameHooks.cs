namespace Reward.Platform;

/// <summary>What the word-puzzle game tells the reward layer, and the one sound the layer asks it to play.</summary>
public interface IWordGameHooks
{
    /// <summary>A target word was found, right after the game's "word_correct" sound.</summary>
    event Action? NewWordFound;

    /// <summary>A level was completed: its number and whether it was the newly reached level.</summary>
    event Action<int, bool>? LevelCompleted;

    /// <summary>Plays one of the game's named sounds, such as "word_correct".</summary>
    void PlaySound(string name);
}
