using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace App.Tests;

/// <summary>A decoded PNG, for reading pixels back in tests (CPU only, no window needed).</summary>
public sealed class PngPicture : IDisposable
{
    private Image image;

    public PngPicture(byte[] png)
    {
        image = Raylib_cs.Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib_cs.Raylib.IsImageValid(image)) throw new InvalidDataException("not a PNG");
        Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
    }

    public int Width => image.Width;

    public int Height => image.Height;

    public RaylibColor this[int x, int y] => Raylib_cs.Raylib.GetImageColor(image, x, y);

    /// <summary>Number of distinct colours (capped scan over every pixel).</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var c = this[x, y];
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }

    /// <summary>Pixels in the region [x0, x1) × [y0, y1) that match.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<RaylibColor, bool> match)
    {
        var count = 0;
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                if (match(this[x, y])) count++;
        return count;
    }

    public void Dispose() => Raylib_cs.Raylib.UnloadImage(image);
}
