using Engine.UI;

namespace Reward.State;

/// <summary>
/// Dimming of pictures with the grey UI material ("Custom/UI-Gray"), which the engine draws as the
/// greyscale mode of a graphic.
/// </summary>
public static class Util
{
    /// <summary>Draws the picture in shades of grey.</summary>
    public static void SetUIGray(Graphic img) => img.Grayscale = true;

    /// <summary>Takes the grey material off the picture again.</summary>
    public static void Recovery(Graphic img) => img.Grayscale = false;
}
