using Engine.Storage;

namespace Puzzle.Progress;

/// <summary>
/// How far the player got: the level being played and the highest level completed. A reset starts
/// again from level 1 but remembers the best level ever completed, so replayed levels are never
/// "newly reached" again (the reward layer pays for newly reached levels).
/// </summary>
public sealed class PlayerProgress
{
    public const string CurrentKey = "puzzle_level_current";
    public const string HighestKey = "puzzle_level_highest";
    public const string BestKey = "puzzle_level_best";

    private readonly KeyValueStore store;

    public PlayerProgress(KeyValueStore store)
    {
        this.store = store;
        // A store edited or damaged by hand must still name a level that can be played.
        if (CurrentLevel < 1 || HighestCompleted < 0 || CurrentLevel > HighestCompleted + 1) Save(HighestCompleted + 1, Math.Max(0, HighestCompleted));
    }

    public int CurrentLevel => store.GetInt(CurrentKey, 1);

    public int HighestCompleted => Math.Max(0, store.GetInt(HighestKey, 0));

    /// <summary>The highest level ever completed, resets included.</summary>
    public int BestCompleted => Math.Max(HighestCompleted, store.GetInt(BestKey, 0));

    /// <summary>
    /// Records that a level was completed and moves on to the one after it. Answers whether it was
    /// the newly reached level (one above the highest completed before, before any reset).
    /// </summary>
    public bool Complete(int level)
    {
        var newlyReached = level == BestCompleted + 1;
        var highest = Math.Max(HighestCompleted, level);
        Save(Math.Max(CurrentLevel, level + 1), highest);
        return newlyReached;
    }

    public void Reset() => Save(1, 0);

    private void Save(int current, int highest)
    {
        store.SetInt(BestKey, Math.Max(BestCompleted, highest));
        store.SetInt(HighestKey, highest);
        store.SetInt(CurrentKey, Math.Clamp(current, 1, highest + 1));
        store.Flush();
    }
}
