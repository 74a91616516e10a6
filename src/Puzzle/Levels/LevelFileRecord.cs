namespace Puzzle.Levels;

/// <summary>The level file as it stands on disk.</summary>
internal sealed class LevelFileRecord
{
    public int Format { get; init; }
    public List<LevelRecord>? Levels { get; init; }
}
