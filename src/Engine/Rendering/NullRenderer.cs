namespace Engine.Rendering;

/// <summary>Draws nothing: the renderer of headless runs and tests.</summary>
public sealed class NullRenderer : IRenderer
{
    public int FramesRendered { get; private set; }

    public void Render(DrawList list) => FramesRendered++;

    public byte[]? CapturePng() => null;
}
