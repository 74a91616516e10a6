/*
 * Lets callers read, add to and watch the diamond count; spending is not offered.
 */
namespace Puzzle.Services;

/// <summary>The player's diamonds.</summary>
public interface IDiamondBalance
{
    int Diamonds { get; }

    void AddDiamonds(int amount);

    event Action<int>? DiamondsChanged;
}
