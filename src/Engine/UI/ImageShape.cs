namespace Engine.UI;

public enum ImageShape
{
    Rect,
    RoundedRect,

    /// <summary>The largest circle inside the rectangle.</summary>
    Circle,

    /// <summary>A circle outline <see cref="Image.RingThickness"/> wide.</summary>
    Ring,
}
