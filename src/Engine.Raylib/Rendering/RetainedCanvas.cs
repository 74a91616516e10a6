using System.Numerics;
using Engine.Raylib.Text;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Raylib.Rendering;

/// <summary>
/// A window-sized render texture that keeps the last frame, so a frame redraws only the area that
/// changed and then copies the picture to the window; a frame where nothing changed shows what is
/// already there. Software GL pays for every pixel it fills and every copy to the screen, so a
/// still screen with a small animation then costs a small redraw instead of every layer.
/// </summary>
internal sealed class RetainedCanvas
{
    // Shown again now and then even when unchanged, in case the window system lost the picture.
    private const int RefreshEveryFrames = 15;

    private readonly DamageTracker damage;
    private RenderTexture2D target;
    private bool loaded;
    private int framesSinceShown;

    public RetainedCanvas(RaylibFontMetrics fonts) => damage = new DamageTracker(fonts);

    /// <summary>Frames passed to <see cref="Present"/>.</summary>
    public long Frames { get; private set; }

    /// <summary>Frames that were copied to the window.</summary>
    public long Shown { get; private set; }

    /// <summary>Pixels redrawn over all frames.</summary>
    public double RedrawnPixels { get; private set; }

    /// <summary>Window pixels over all frames, to set <see cref="RedrawnPixels"/> against.</summary>
    public double WindowPixels { get; private set; }

    /// <summary>Redraws what changed through <paramref name="draw"/> (which gets the area to touch), then shows the picture if it changed.</summary>
    public void Present(DrawList list, int width, int height, IReadOnlyDictionary<ErasableSurface, RectF> changedSurfaces, Action<RectF> draw)
    {
        EnsureSize(width, height);
        var area = Outward(damage.Damage(list, new RectF(0, 0, width, height), changedSurfaces));
        Frames++;
        WindowPixels += (double)width * height;
        var changed = !CommandBounds.IsEmpty(area);
        if (changed)
        {
            RedrawnPixels += (double)area.Width * area.Height;
            Raylib_cs.Raylib.BeginTextureMode(target);
            Raylib_cs.Raylib.BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
            Raylib_cs.Raylib.ClearBackground(Letterbox.BarColor);
            draw(area);
            Raylib_cs.Raylib.EndScissorMode();
            Raylib_cs.Raylib.EndTextureMode();
        }
        if (!changed && ++framesSinceShown < RefreshEveryFrames) return;
        framesSinceShown = 0;
        Shown++;

        Raylib_cs.Raylib.BeginDrawing();
        // The picture is opaque and covers the window: copy it without blending.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var source = new Rectangle(0, 0, target.Texture.Width, -target.Texture.Height);
        Raylib_cs.Raylib.DrawTexturePro(target.Texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>The picture kept so far, as PNG; null before the first frame.</summary>
    public byte[]? ReadPng() => loaded ? FrameCapture.Read(target.Texture, target.Texture.Width, target.Texture.Height) : null;

    /// <summary>Makes the next frame redraw everything (the letterbox moved, say).</summary>
    public void Invalidate() => damage.Invalidate();

    public void Unload()
    {
        if (!loaded) return;
        loaded = false;
        Raylib_cs.Raylib.UnloadRenderTexture(target);
    }

    private void EnsureSize(int width, int height)
    {
        if (loaded && target.Texture.Width == width && target.Texture.Height == height) return;
        Unload();
        target = Raylib_cs.Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        loaded = true;
        damage.Invalidate();
    }

    // Scissor boxes are whole pixels; round outwards so nothing changed is left out.
    private static RectF Outward(RectF r)
    {
        if (CommandBounds.IsEmpty(r)) return default;
        var x = MathF.Floor(r.X);
        var y = MathF.Floor(r.Y);
        return new RectF(x, y, MathF.Ceiling(r.Right) - x, MathF.Ceiling(r.Bottom) - y);
    }
}
