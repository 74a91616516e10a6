namespace Engine.UI;

public enum FillMethod
{
    None,

    /// <summary>Shows the left (origin 0) or right (origin 1) share <see cref="Image.FillAmount"/> of the image.</summary>
    Horizontal,

    /// <summary>Shows the bottom (origin 0) or top (origin 1) share of the image.</summary>
    Vertical,

    /// <summary>Shows a sector swept from the bottom (origin 0), right (1), top (2) or left (3).</summary>
    Radial360,
}
