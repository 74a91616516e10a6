namespace Puzzle.Levels;

/// <summary>A level as it stands in the level file.</summary>
internal sealed class LevelRecord
{
    public int Level { get; init; }
    public string? Letters { get; init; }
    public List<string>? Words { get; init; }
    public List<string>? Bonus { get; init; }
}
