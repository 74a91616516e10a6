/*
 * Looks a picture up in a GpuCache and, on a miss, has Upload turn its pixels or encoded bytes
 * into a GPU texture. The grey copy hangs on the same cache entry as the coloured one, so GetGrey
 * goes through Get first, and Sweep and Clear drop both through that entry. Uploading needs a live
 * graphics context.
 */
using Engine.Core;
using Raylib_cs;
using EngineTexture = Engine.Rendering.Texture;

namespace Engine.Raylib.Rendering;

/// <summary>Uploads engine pictures when first drawn and keeps them while the picture lives.</summary>
internal sealed class TextureCache
{
    private readonly GpuCache<EngineTexture, GpuTexture> cache = new(t => t.Unload());
    private readonly Log log;

    public TextureCache(Log log) => this.log = log;

    public Texture2D? Get(EngineTexture texture)
    {
        if (!cache.TryGet(texture, out var gpu))
        {
            gpu = new GpuTexture(Upload(texture, grey: false));
            if (gpu.Texture is null) log.Warn($"picture {texture.Path ?? "#" + texture.Id} could not be decoded; it is not drawn");
            // Stored even when the upload failed, so later calls return null without decoding or
            // warning again.
            cache.Add(texture, gpu);
        }
        return gpu.Texture;
    }

    /// <summary>A grey copy, for when the greyscale shader is not available.</summary>
    public Texture2D? GetGrey(EngineTexture texture)
    {
        if (Get(texture) is null) return null;
        // Get has just returned a texture, so the entry exists.
        cache.TryGet(texture, out var gpu);
        return gpu.Grey ??= Upload(texture, grey: true);
    }

    public void Sweep() => cache.Sweep();

    public void Clear() => cache.Clear();

    /// <summary>
    /// Raw pixels win over encoded bytes; the result is null when there are neither or decoding
    /// fails.
    /// </summary>
    private static unsafe Texture2D? Upload(EngineTexture texture, bool grey)
    {
        Image image;
        if (texture.Rgba is { } rgba)
        {
            fixed (byte* pixels = rgba)
            {
                // The view borrows the managed array, which stays pinned only inside this block.
                // ImageCopy makes a native copy that can be turned grey and freed without touching
                // the picture's own bytes.
                var view = new Image { Data = pixels, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                image = Raylib_cs.Raylib.ImageCopy(view);
            }
        }
        else if (texture.Encoded is { } encoded)
        {
            // raylib picks the decoder by extension. Bytes starting FF D8 are JPEG; anything else
            // is tried as PNG.
            var type = encoded.Length > 2 && encoded[0] == 0xFF && encoded[1] == 0xD8 ? ".jpg" : ".png";
            image = Raylib_cs.Raylib.LoadImageFromMemory(type, encoded);
        }
        else return null;

        if (!Raylib_cs.Raylib.IsImageValid(image)) return null;
        if (grey) Raylib_cs.Raylib.ImageColorGrayscale(ref image);
        var result = Raylib_cs.Raylib.LoadTextureFromImage(image);
        // The pixels are on the GPU by now, so the native copy can go.
        Raylib_cs.Raylib.UnloadImage(image);
        Raylib_cs.Raylib.SetTextureFilter(result, TextureFilter.Bilinear);
        // Edges must not pick up texels from the opposite side when a picture is stretched.
        Raylib_cs.Raylib.SetTextureWrap(result, TextureWrap.Clamp);
        return result;
    }
}
