using Engine.Rendering;

namespace App.Tests;

/// <summary>The erasable surfaces of <see cref="RendererScene"/>, fresh for each test.</summary>
public sealed record SceneSurfaces(ErasableSurface Scratch, ErasableSurface Glass, ErasableSurface Picture)
{
    /// <summary>An opaque orange cover; a half-transparent blue one (it must blend once, not darken twice); one painted from a picture.</summary>
    public static SceneSurfaces Create() => new(
        new ErasableSurface(120, 120, new Color(255, 140, 0)),
        new ErasableSurface(100, 100, new Color(0, 0, 255, 128)),
        new ErasableSurface(100, 100, Color.White, RendererScene.Checker));
}
