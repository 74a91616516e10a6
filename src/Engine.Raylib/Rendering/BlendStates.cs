using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>The blend states of render-texture work beyond raylib's defaults.</summary>
internal static class BlendStates
{
    /// <summary>Writes source pixels as they are: paints a cover into an empty surface without darkening it.</summary>
    public static void BeginCopy()
    {
        Rlgl.SetBlendFactors(Rlgl.ONE, Rlgl.ZERO, Rlgl.FUNC_ADD);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.Custom);
    }

    /// <summary>Keeps colour and lowers alpha by the source's alpha: brush stamps that erase.</summary>
    public static void BeginErase()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.ZERO, Rlgl.ONE, Rlgl.ZERO, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void End() => Raylib_cs.Raylib.EndBlendMode();
}
