namespace Puzzle.Levels;

/// <summary>The shipped levels. Level numbers go on past the last one, which starts the list again.</summary>
public sealed class LevelSet
{
    private readonly IReadOnlyList<Level> levels;

    public LevelSet(IReadOnlyList<Level> levels)
    {
        if (levels.Count == 0) throw new ArgumentException("a level set needs at least one level", nameof(levels));
        this.levels = levels;
    }

    public int Count => levels.Count;

    public IReadOnlyList<Level> All => levels;

    /// <summary>The level played as number n (1-based).</summary>
    public Level ForNumber(int number)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(number, 1);
        return levels[(number - 1) % levels.Count];
    }
}
