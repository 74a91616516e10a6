using Raylib_cs;

namespace EndToEnd.Tests.Window;

/// <summary>A decoded screenshot, for counting its pixels.</summary>
public sealed class Picture : IDisposable
{
    private Image image;

    public Picture(byte[] png)
    {
        image = Raylib.LoadImageFromMemory(".png", png);
        if (!Raylib.IsImageValid(image)) throw new InvalidDataException("not a PNG");
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
    }

    /// <summary>A frame that is not (nearly) blank, else the assertion fails.</summary>
    public static Picture Drawn(byte[] png)
    {
        var picture = new Picture(png);
        Xunit.Assert.True(picture.DistinctColours() > 200, "the frame is (nearly) blank");
        return picture;
    }

    /// <summary>The reward views' red.</summary>
    public static bool IsRed(Color c) => c.R > 150 && c.G < 90 && c.B < 90;

    /// <summary>The reward views' red or gold.</summary>
    public static bool IsRedOrGold(Color c) => IsRed(c) || (c.R > 200 && c.G > 140 && c.B < 150);

    public int Width => image.Width;

    public int Height => image.Height;

    /// <summary>Distinct colours in the picture: a blank or one-colour frame has very few.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                seen.Add(c.R << 16 | c.G << 8 | c.B);
            }
        return seen.Count;
    }

    /// <summary>The share of the pixels in the region (fractions of the picture's size) that match.</summary>
    public double Share(double left, double top, double right, double bottom, Func<Color, bool> match)
    {
        int x0 = (int)(left * Width), x1 = (int)(right * Width), y0 = (int)(top * Height), y1 = (int)(bottom * Height);
        var count = 0;
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
                if (match(Raylib.GetImageColor(image, x, y))) count++;
        return count / (double)Math.Max(1, (x1 - x0) * (y1 - y0));
    }

    /// <summary>The pixels, row by row from the top, four bytes each (red, green, blue, alpha).</summary>
    public byte[] Rgba()
    {
        var bytes = new byte[Width * Height * 4];
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++)
            {
                var c = Raylib.GetImageColor(image, x, y);
                var at = (y * Width + x) * 4;
                (bytes[at], bytes[at + 1], bytes[at + 2], bytes[at + 3]) = (c.R, c.G, c.B, c.A);
            }
        return bytes;
    }

    public void Dispose() => Raylib.UnloadImage(image);
}
