using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>The render texture holding one erasable surface's pixels.</summary>
internal sealed class SurfaceTarget
{
    public SurfaceTarget(RenderTexture2D target) => Target = target;

    public RenderTexture2D Target { get; }

    /// <summary>The surface generation whose cover is painted; -1 before the first paint.</summary>
    public int PaintedGeneration { get; set; } = -1;

    public void Unload() => Raylib_cs.Raylib.UnloadRenderTexture(Target);
}
