using Engine.Rendering;
using Engine.UI;

namespace Reward.State;

/// <summary>Dimming of pictures with the grey UI material, made from the shader "Custom/UI-Gray".</summary>
public static class Util
{
    public const string GrayShader = "Custom/UI-Gray";

    private static Material? grayMat;

    /// <summary>The grey material, made once; none (after the line "null") when the shader is missing.</summary>
    public static Material? GetGrayMat()
    {
        if (grayMat != null) return grayMat;
        var shader = StateHost.Game?.Resources.Load<Shader>(GrayShader);
        if (shader == null)
        {
            StateHost.Game?.Log.Debug("null");
            return null;
        }
        return grayMat = new Material(shader);
    }

    /// <summary>Draws the picture in shades of grey.</summary>
    public static void SetUIGray(Graphic img) => img.Material = GetGrayMat();

    /// <summary>Takes the grey material off the picture again.</summary>
    public static void Recovery(Graphic img) => img.Material = null;

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => grayMat = null;
}
