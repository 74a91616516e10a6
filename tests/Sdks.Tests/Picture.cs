using Raylib_cs;

namespace Sdks.Tests;

/// <summary>A decoded PNG whose pixels a test reads back.</summary>
internal sealed class Picture : IDisposable
{
    private Image image;

    public Picture(byte[] png)
    {
        image = Raylib.LoadImageFromMemory(".png", png);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
    }

    public int Width => image.Width;

    public int Height => image.Height;

    public Color this[int x, int y] => Raylib.GetImageColor(image, x, y);

    /// <summary>Pixels of the region [x0, x1) × [y0, y1) that match.</summary>
    public int Count(int x0, int y0, int x1, int y1, Func<Color, bool> match)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (match(this[x, y])) count++;
        return count;
    }

    public void Dispose() => Raylib.UnloadImage(image);
}
