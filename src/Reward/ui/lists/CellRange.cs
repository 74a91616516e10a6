namespace Reward.UI.Lists;

/// <summary>The rows that have live cells, first to last inclusive; empty when Last is below First.</summary>
public readonly record struct CellRange(int First, int Last)
{
    public bool Contains(int row) => row >= First && row <= Last;

    public int Count => Math.Max(0, Last - First + 1);
}
