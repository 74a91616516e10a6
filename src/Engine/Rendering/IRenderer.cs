namespace Engine.Rendering;

/// <summary>Turns a frame's draw list into pixels. The headless run uses <see cref="NullRenderer"/>.</summary>
public interface IRenderer
{
    /// <summary>Draws one frame.</summary>
    void Render(DrawList list);

    /// <summary>The last rendered frame as PNG bytes, or null when nothing can be captured.</summary>
    byte[]? CapturePng();
}
