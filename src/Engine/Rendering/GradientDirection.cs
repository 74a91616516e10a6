namespace Engine.Rendering;

public enum GradientDirection
{
    /// <summary>Color at the top, Color2 at the bottom.</summary>
    Vertical,

    /// <summary>Color at the left, Color2 at the right.</summary>
    Horizontal,
}
