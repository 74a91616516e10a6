using Engine.Core;
using Raylib_cs;

namespace Engine.Raylib.Window;

/// <summary>
/// The one raylib window of the process: portrait, resizable, multisampled. Without a usable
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
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (settings.Hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib_cs.Raylib.SetConfigFlags(flags);
        RaylibTraceLog.BeginWindowGuard(settings.NoDisplayHint);
        Raylib_cs.Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        RaylibTraceLog.EndWindowGuard();
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            Console.Error.WriteLine($"error: cannot open a window; {settings.NoDisplayHint}");
            Environment.Exit(RaylibTraceLog.NoDisplayExitCode);
        }
        // Escape belongs to the game (closing dialogs, leaving input fields), not to raylib.
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces frames itself so it can poll input while it waits.
        Raylib_cs.Raylib.SetTargetFPS(0);
        Raylib_cs.Raylib.SetWindowMinSize(180, 320);
        return new RaylibWindow();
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
