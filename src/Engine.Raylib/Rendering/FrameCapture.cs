using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Reads a frame back as PNG from a render texture of our own, never from the window (which is
/// wrong under MSAA or display scaling). The frame is drawn supersampled and scaled down, since
/// render textures get no MSAA.
/// </summary>
internal static class FrameCapture
{
    public static unsafe byte[] Capture(int width, int height, int supersample, Action<float> draw)
    {
        var target = Raylib_cs.Raylib.LoadRenderTexture(width * supersample, height * supersample);
        try
        {
            Raylib_cs.Raylib.BeginTextureMode(target);
            Raylib_cs.Raylib.ClearBackground(Letterbox.BarColor);
            draw(supersample);
            Raylib_cs.Raylib.EndTextureMode();
            return Read(target.Texture, width, height);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>A render texture's picture as an opaque PNG of the given size.</summary>
    public static byte[] Read(Texture2D texture, int width, int height)
    {
        var image = Raylib_cs.Raylib.LoadImageFromTexture(texture);
        try
        {
            Raylib_cs.Raylib.ImageFlipVertical(ref image);
            // Alpha blended into a texture is not the window's alpha; the screen is opaque.
            Raylib_cs.Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (image.Width != width || image.Height != height) Raylib_cs.Raylib.ImageResize(ref image, width, height);
            return EncodePng(image);
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
        }
    }

    private static unsafe byte[] EncodePng(Image image)
    {
        var size = 0;
        byte* type = stackalloc byte[] { (byte)'.', (byte)'p', (byte)'n', (byte)'g', 0 };
        var data = Raylib_cs.Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null || size <= 0) throw new InvalidOperationException("PNG encoding failed");
        try
        {
            return new ReadOnlySpan<byte>(data, size).ToArray();
        }
        finally
        {
            Raylib_cs.Raylib.MemFree(data);
        }
    }
}
