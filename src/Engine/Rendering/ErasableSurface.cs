using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A cover of a plain colour or a picture whose alpha is erased by round brush stamps (a scratch
/// layer). The backend keeps the pixels in a render texture and applies the queued stamps; the
/// scratched share is tracked here on a coarse grid, so nobody reads pixels back.
/// </summary>
public sealed class ErasableSurface
{
    private readonly List<(Vector2 Center, float Radius)> pending = new();
    private readonly bool[] grid;
    private int erasedCells;

    public ErasableSurface(int width, int height, Color cover, Texture? coverPicture = null, int gridSize = 48)
    {
        Width = width;
        Height = height;
        Cover = cover;
        CoverPicture = coverPicture;
        GridSize = gridSize;
        grid = new bool[gridSize * gridSize];
    }

    public int Width { get; }
    public int Height { get; }
    public Color Cover { get; }
    public Texture? CoverPicture { get; }
    public int GridSize { get; }

    /// <summary>Bumped by Reset so a backend knows to repaint the cover.</summary>
    public int Generation { get; private set; }

    /// <summary>Share of the surface erased so far, 0 to 1.</summary>
    public float ErasedFraction { get; private set; }

    /// <summary>Erases a disc at a point in surface pixels (origin top left); only the grid cells under the disc are visited.</summary>
    public void Stamp(Vector2 center, float radius)
    {
        pending.Add((center, radius));
        var cw = (float)Width / GridSize;
        var ch = (float)Height / GridSize;
        var x0 = Math.Max(0, (int)MathF.Floor((center.X - radius) / cw));
        var x1 = Math.Min(GridSize - 1, (int)MathF.Floor((center.X + radius) / cw));
        var y0 = Math.Max(0, (int)MathF.Floor((center.Y - radius) / ch));
        var y1 = Math.Min(GridSize - 1, (int)MathF.Floor((center.Y + radius) / ch));
        for (var gy = y0; gy <= y1; gy++)
        for (var gx = x0; gx <= x1; gx++)
        {
            var i = gy * GridSize + gx;
            if (grid[i] || Vector2.Distance(new Vector2((gx + 0.5f) * cw, (gy + 0.5f) * ch), center) > radius) continue;
            grid[i] = true;
            erasedCells++;
        }
        ErasedFraction = erasedCells / (float)grid.Length;
    }

    /// <summary>Paints the cover back over everything.</summary>
    public void Reset()
    {
        Array.Clear(grid);
        erasedCells = 0;
        pending.Clear();
        ErasedFraction = 0;
        Generation++;
    }

    /// <summary>Stamps not yet applied by the backend; it clears them once drawn.</summary>
    public List<(Vector2 Center, float Radius)> PendingStamps => pending;
}
