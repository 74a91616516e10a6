/*
 * Opens the window, renderer and audio, builds the game on them, and lets WindowHost drive the
 * frames. When the host returns, Run logs the timing figures and, if asked, saves a screenshot,
 * whose success or failure then decides the exit code. The using declarations are released in
 * reverse order: signals, game, audio, renderer and last the window, so the game goes before the
 * devices it uses.
 */
using Engine.Core;
using Engine.Raylib.Audio;
using Engine.Raylib.Rendering;
using Engine.Raylib.Window;

namespace App;

/// <summary>The game in its window, with sound; optionally saves the last frame.</summary>
public static class WindowedRun
{
    public const int FailureExitCode = 1;

    /// <summary>The file in the data folder that remembers whether GL draws in software on this machine.</summary>
    public const string RendererMemoryFileName = "renderer-kind.txt";

    public static int Run(AppOptions options, string dataFolder, Log log, Action<Game> compose)
    {
        using var window = RaylibWindow.Open(new WindowSettings
        {
            Title = App.Composition.GameComposition.GameTitle,
            NoDisplayHint = "set DISPLAY to a running X server, run under xvfb-run, or use --headless",
            RendererMemoryFile = Path.Combine(dataFolder, RendererMemoryFileName),
        }, log);
        // No approximate metrics here as in a headless run, since the renderer needs the real
        // faces. The window is already open and is closed by its using declaration on this return.
        if (GameSetup.LoadFonts(log) is not { } fonts) return FailureExitCode;
        using var renderer = new RaylibRenderer(fonts, log) { RedrawChangedOnly = window.SoftwareRendering };
        using var audio = RaylibAudio.Open(log);
        using var game = new Game(GameSetup.Options(options, log, renderer, fonts, audio, window.Width, window.Height));
        compose(game);
        // Listening starts only after composing, so a signal that arrives earlier ends the process
        // in the usual way.
        using var signals = QuitSignals.Listen(game, log);
        var host = new WindowHost(window, renderer, game);
        host.Run(options.Frames);
        log.Info($"frame time (update + draw, waits excluded): {host.Stats}");
        if (renderer.RedrawSummary is { } redraw) log.Info($"drawing: {redraw}");
        // Must happen before Run returns, while the renderer and window still exist.
        return options.Screenshot is { } path ? SaveScreenshot(renderer, path, log) : 0;
    }

    private static int SaveScreenshot(RaylibRenderer renderer, string path, Log log)
    {
        var png = renderer.CapturePng();
        if (png is null)
        {
            Console.Error.WriteLine("error: no frame was drawn, so there is no screenshot");
            return FailureExitCode;
        }
        try
        {
            // The full path is taken first so that a bare name such as shot.png yields the current
            // directory; the folder is null only for a root path.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder is not null) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, png);
            log.Info($"screenshot saved to {path} ({png.Length} bytes)");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"error: cannot write the screenshot to {path}: {e.Message}");
            return FailureExitCode;
        }
    }
}
