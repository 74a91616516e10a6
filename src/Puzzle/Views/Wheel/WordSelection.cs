namespace Puzzle.Views.Wheel;

/// <summary>The tiles joined so far in one drag: a tile joins once; moving back onto the one before the last lets the last go.</summary>
public sealed class WordSelection
{
    private readonly List<int> tiles = new();

    public IReadOnlyList<int> Tiles => tiles;

    public int Count => tiles.Count;

    /// <summary>Offers the tile under the pointer; answers whether the selection changed.</summary>
    public bool Offer(int tile)
    {
        if (tile < 0) return false;
        if (tiles.Count >= 2 && tiles[^2] == tile)
        {
            tiles.RemoveAt(tiles.Count - 1);
            return true;
        }
        if (tiles.Contains(tile)) return false;
        tiles.Add(tile);
        return true;
    }

    /// <summary>Ends the drag and hands back the tiles it joined.</summary>
    public IReadOnlyList<int> Take()
    {
        var taken = tiles.ToArray();
        tiles.Clear();
        return taken;
    }
}
