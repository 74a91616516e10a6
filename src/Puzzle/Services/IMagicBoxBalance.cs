/*
 * Lets callers read, add to and watch the box count; spending is not offered.
 */
namespace Puzzle.Services;

/// <summary>The player's magic boxes.</summary>
public interface IMagicBoxBalance
{
    int MagicBoxes { get; }

    void AddMagicBoxes(int amount);

    event Action<int>? MagicBoxesChanged;
}
