using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>An engine picture on the GPU, with its grey copy made on first need.</summary>
internal sealed class GpuTexture
{
    public GpuTexture(Texture2D? texture) => Texture = texture;

    /// <summary>Null when the picture's bytes could not be decoded.</summary>
    public Texture2D? Texture { get; }

    public Texture2D? Grey { get; set; }

    public void Unload()
    {
        if (Texture is { } t) Raylib_cs.Raylib.UnloadTexture(t);
        if (Grey is { } g) Raylib_cs.Raylib.UnloadTexture(g);
    }
}
