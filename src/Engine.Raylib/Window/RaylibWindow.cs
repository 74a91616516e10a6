using Engine.Core;
using Raylib_cs;

namespace Engine.Raylib.Window;

/// <summary>
/// The one raylib window of the process: portrait, resizable, multisampled on a GPU. Without a usable
/// display, opening it prints one error line and exits with code 1.
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private bool closed;
    private bool closeSeen;

    private RaylibWindow()
    {
    }

    public static RaylibWindow Open(WindowSettings settings, Log log)
    {
        RaylibTraceLog.Install(log);
        var memory = settings.RendererMemoryFile is { } file ? new RendererKindMemory(file) : null;
        // A software rasteriser fills every sample of every pixel on the CPU: 4x multisampling costs
        // about a third of a frame there, so it is asked for only where no software GL is expected.
        var multisample = memory?.MultisampleAtOpen() ?? true;
        Create(settings, multisample);
        var software = IsSoftwareRenderer(RaylibTraceLog.Renderer);
        if (!multisample && !software)
        {
            // Remembered wrong (a GPU now): reopen with multisampling, which raylib can add but not take away.
            using (DisplayHold.Take())
            {
                Raylib_cs.Raylib.CloseWindow();
                Create(settings, multisample: true);
            }
        }
        memory?.Remember(software);
        if (software)
            log.Info($"graphics: software GL ({RaylibTraceLog.Renderer}); {(multisample ? "multisampling until the next start" : "no multisampling")}, only changed areas redrawn");
        // Escape belongs to the game (closing dialogs, leaving input fields), not to raylib.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces frames itself so it can poll input while it waits.
        Raylib_cs.Raylib.SetTargetFPS(0);
        Raylib_cs.Raylib.SetWindowMinSize(180, 320);
        return new RaylibWindow { SoftwareRendering = software };
    }

    /// <summary>True when GL draws on the CPU (Mesa llvmpipe, softpipe, swrast), where every filled pixel counts.</summary>
    public bool SoftwareRendering { get; private init; }

    /// <summary>Tells software rasterisers by the renderer name GL reports.</summary>
    public static bool IsSoftwareRenderer(string? renderer) =>
        renderer is not null && SoftwareRendererNames.Any(n => renderer.Contains(n, StringComparison.OrdinalIgnoreCase));

    private static readonly string[] SoftwareRendererNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "SwiftShader"];

    private static void Create(WindowSettings settings, bool multisample)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        if (settings.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        RaylibTraceLog.BeginWindowGuard(settings.NoDisplayHint);
        Raylib_cs.Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        RaylibTraceLog.EndWindowGuard();
        if (Raylib_cs.Raylib.IsWindowReady()) return;
        Console.Error.WriteLine($"error: cannot open a window; {settings.NoDisplayHint}");
        Environment.Exit(RaylibTraceLog.NoDisplayExitCode);
    }

    public int Width => Raylib_cs.Raylib.GetScreenWidth();

    public int Height => Raylib_cs.Raylib.GetScreenHeight();

    /// <summary>Whether the close button (the window manager's close request) was pressed since the window opened.</summary>
    public bool CloseRequested => closeSeen;

    /// <summary>Takes in the window system's events (input, resizes, a close request) without drawing.</summary>
    public void PollEvents()
    {
        Raylib_cs.Raylib.PollInputEvents();
        RememberClose();
    }

    /// <summary>
    /// Keeps a close request that the last poll of events brought. Each poll sets raylib's close flag afresh, and
    /// drawing a frame polls too, so this runs after every poll and after every frame drawn.
    /// </summary>
    public void RememberClose() => closeSeen |= Raylib_cs.Raylib.WindowShouldClose();

    public bool Focused => Raylib_cs.Raylib.IsWindowFocused();

    public bool Minimized => Raylib_cs.Raylib.IsWindowMinimized();

    public void Dispose()
    {
        if (closed) return;
        closed = true;
        Raylib_cs.Raylib.CloseWindow();
    }
}
