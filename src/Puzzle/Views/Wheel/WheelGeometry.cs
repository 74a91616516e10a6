using System.Numerics;

namespace Puzzle.Views.Wheel;

/// <summary>Where the tiles sit round the wheel and how big they are, canvas units from the wheel's centre, y up.</summary>
public static class WheelGeometry
{
    public const float Diameter = 640f;

    /// <summary>Tiles get smaller as there are more of them, so they never touch.</summary>
    public static float TileSize(int tiles) => tiles switch
    {
        <= 3 => 176f,
        4 => 168f,
        5 => 156f,
        6 => 144f,
        _ => 132f,
    };

    public static float Radius(int tiles) => tiles <= 3 ? 178f : 204f;

    /// <summary>The centre of tile i of n, the first at the top, going clockwise.</summary>
    public static Vector2 TileCenter(int i, int tiles)
    {
        var angle = MathF.PI / 2f - i * 2f * MathF.PI / tiles;
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * Radius(tiles);
    }

    /// <summary>The tile under a point, or -1. The target is a little smaller than the tile, so a path that grazes a tile does not take it.</summary>
    public static int TileAt(Vector2 local, int tiles)
    {
        var reach = TileSize(tiles) * 0.44f;
        for (var i = 0; i < tiles; i++)
            if (Vector2.Distance(local, TileCenter(i, tiles)) <= reach) return i;
        return -1;
    }
}
