using System.Buffers.Binary;
using System.Threading;

namespace Engine.Rendering;

/// <summary>
/// A picture the renderer can draw. It holds either encoded image bytes (PNG or JPEG, decoded by the
/// window backend when first drawn) or raw RGBA pixels; headless runs only need its size.
/// </summary>
public sealed class Texture
{
    private static int nextId;

    private Texture(int width, int height, byte[]? encoded, byte[]? rgba, string? path)
    {
        Id = Interlocked.Increment(ref nextId);
        Width = width;
        Height = height;
        Encoded = encoded;
        Rgba = rgba;
        Path = path;
    }

    public int Id { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Encoded image bytes, when made from a file or a download.</summary>
    public byte[]? Encoded { get; }

    /// <summary>Width × height × 4 bytes of RGBA, when made from pixels.</summary>
    public byte[]? Rgba { get; }

    /// <summary>Where the picture came from, for diagnostics.</summary>
    public string? Path { get; }

    public static Texture FromPixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size");
        return new Texture(width, height, null, rgba, null);
    }

    /// <summary>A picture from PNG bytes; null when the bytes are not a PNG.</summary>
    public static Texture? FromPng(byte[] png, string? path = null)
    {
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (png.Length < 24 || !png.AsSpan(0, 8).SequenceEqual(signature)) return null;
        var w = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16, 4));
        var h = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20, 4));
        return w > 0 && h > 0 ? new Texture(w, h, png, null, path) : null;
    }
}
