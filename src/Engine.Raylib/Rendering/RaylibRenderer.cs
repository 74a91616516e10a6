using Engine.Core;
using Engine.Raylib.Text;
using Engine.Rendering;

namespace Engine.Raylib.Rendering;

/// <summary>
/// Draws each frame's draw list into the raylib window, with letterbox bars outside the game's
/// viewport. Needs an open window from the first <see cref="Render"/> on.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private const int SweepEveryFrames = 600;

    private readonly Log log;
    private readonly TextPainter text;
    private readonly TextureCache textures;
    private readonly SurfaceCache surfaces;
    private readonly GreyscaleShader greyscale = new();
    private readonly DrawPass pass;
    private readonly RetainedCanvas canvas;
    private DrawList? lastList;
    private RectF viewport;
    private int lastWidth;
    private int lastHeight;
    private bool loaded;
    private long frames;

    public RaylibRenderer(RaylibFontMetrics fonts, Log log)
    {
        this.log = log;
        text = new TextPainter(fonts);
        textures = new TextureCache(log);
        surfaces = new SurfaceCache(textures);
        pass = new DrawPass(fonts, text, textures, surfaces, greyscale);
        canvas = new RetainedCanvas(fonts);
    }

    /// <summary>The game's area of the window (Game.Viewport); everything outside it is letterbox.</summary>
    public RectF Viewport
    {
        get => viewport;
        set
        {
            if (value == viewport) return;
            viewport = value;
            canvas.Invalidate();
        }
    }

    /// <summary>False when pictures drawn grey use converted copies because the shader did not link.</summary>
    public bool GreyscaleShaderAvailable => greyscale.IsAvailable;

    /// <summary>Atlas pages rasterised so far, over all faces and sizes.</summary>
    public int GlyphPageCount => text.PageCount;

    /// <summary>Captures are drawn this many times larger and scaled down, for smooth edges; 1 captures what the window shows.</summary>
    public int CaptureSupersample { get; init; } = 2;

    /// <summary>
    /// Keeps the last frame in a texture and redraws only what changed: much cheaper where GL
    /// is software and fills every pixel on the CPU, but without the window's multisampling.
    /// </summary>
    public bool RedrawChangedOnly { get; init; }

    /// <summary>With <see cref="RedrawChangedOnly"/>: the share of the window redrawn and of frames shown, for the log.</summary>
    public string? RedrawSummary => !RedrawChangedOnly || canvas.Frames == 0 ? null
        : $"redrawn {100 * canvas.RedrawnPixels / Math.Max(1, canvas.WindowPixels):F1} % of the window's pixels, shown {canvas.Shown} of {canvas.Frames} frames";

    /// <summary>Swaps the greyscale shader's source, to prove the fallback when a driver rejects it.</summary>
    internal string? GreyscaleSourceOverride { get; init; }

    public void Render(DrawList list)
    {
        EnsureLoaded();
        lastList = list;
        lastWidth = Raylib_cs.Raylib.GetScreenWidth();
        lastHeight = Raylib_cs.Raylib.GetScreenHeight();
        pass.PrepareText(list, 1f);
        surfaces.Update(list);

        if (RedrawChangedOnly)
        {
            canvas.Present(list, lastWidth, lastHeight, surfaces.Changed, area =>
            {
                pass.Draw(list, 1f, area);
                Letterbox.Draw(Viewport, lastWidth, lastHeight, 1f);
            });
        }
        else
        {
            Raylib_cs.Raylib.BeginDrawing();
            Raylib_cs.Raylib.ClearBackground(Letterbox.BarColor);
            pass.Draw(list, 1f);
            Letterbox.Draw(Viewport, lastWidth, lastHeight, 1f);
            Raylib_cs.Raylib.EndDrawing();
        }

        if (++frames % SweepEveryFrames == 0)
        {
            textures.Sweep();
            surfaces.Sweep();
        }
    }

    /// <summary>Draws the last frame's list again into a texture of our own and encodes it.</summary>
    public byte[]? CapturePng()
    {
        if (lastList is null || lastWidth <= 0 || lastHeight <= 0) return null;
        pass.PrepareText(lastList, CaptureSupersample);
        return FrameCapture.Capture(lastWidth, lastHeight, CaptureSupersample, scale =>
        {
            pass.Draw(lastList, scale);
            Letterbox.Draw(Viewport, lastWidth, lastHeight, scale);
        });
    }

    /// <summary>With <see cref="RedrawChangedOnly"/>: the kept picture the window shows, as PNG.</summary>
    internal byte[]? CaptureKeptPng() => RedrawChangedOnly ? canvas.ReadPng() : null;

    private void EnsureLoaded()
    {
        if (loaded) return;
        loaded = true;
        if (GreyscaleSourceOverride is { } source) greyscale.Load(log, source);
        else greyscale.Load(log);
    }

    public void Dispose()
    {
        text.Dispose();
        canvas.Unload();
        surfaces.Clear();
        textures.Clear();
        greyscale.Unload();
    }
}
