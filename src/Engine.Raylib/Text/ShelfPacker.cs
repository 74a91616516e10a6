namespace Engine.Raylib.Text;

/// <summary>
/// Places glyph bitmaps in rows ("shelves") of a power-of-two page, tallest first, with a gap
/// around each so bilinear sampling never bleeds between neighbours. Every bitmap always gets a
/// place: the page grows until they all fit.
/// </summary>
public static class ShelfPacker
{
    public const int Gap = 2;
    public const int MaxSide = 8192;

    public static (int Width, int Height, GlyphPlacement[] Places) Pack(IReadOnlyList<(int Width, int Height)> sizes)
    {
        long area = 0;
        var widest = 1;
        foreach (var (w, h) in sizes)
        {
            area += (long)(w + Gap) * (h + Gap);
            widest = Math.Max(widest, w + 2 * Gap);
        }
        var width = Math.Max(64, (int)Math.Min(MaxSide, NextPowerOfTwo(Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area * 1.1))))));
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].Height).ToArray();
        var places = new GlyphPlacement[sizes.Count];
        int x = Gap, y = Gap, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = sizes[i];
            if (x + w + Gap > width)
            {
                x = Gap;
                y += shelf + Gap;
                shelf = 0;
            }
            places[i] = new GlyphPlacement(x, y);
            x += w + Gap;
            shelf = Math.Max(shelf, h);
        }
        var height = Math.Max(64, NextPowerOfTwo(y + shelf + Gap));
        if (height > MaxSide) throw new InvalidOperationException("glyph page larger than a texture can be");
        return (width, height, places);
    }

    private static int NextPowerOfTwo(int value)
    {
        var result = 1;
        while (result < value) result <<= 1;
        return result;
    }
}
