/*
 * Runs the frame loop with a null renderer and a null audio device until a quit is requested or
 * the frame limit is reached.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Raylib.Window;
using Engine.Rendering;
using Engine.Text;

namespace App;

/// <summary>The game without a window: the same frame loop on the real clock, drawing nothing.</summary>
public static class HeadlessRun
{
    public static int Run(AppOptions options, Log log, Action<Game> compose)
    {
        // Unreadable fonts do not stop this run, unlike a windowed one; text is then measured
        // approximately.
        IFontMetrics fonts = (IFontMetrics?)GameSetup.LoadFonts(log) ?? new ApproximateFontMetrics();
        using var game = new Game(GameSetup.Options(options, log, new NullRenderer(), fonts, new NullAudioDevice()));
        compose(game);
        using var signals = QuitSignals.Listen(game, log);
        var pacer = new FramePacer(game.Clock);
        var frames = 0;
        while (!game.QuitRequested)
        {
            game.Frame();
            // Checked after the frame, so a limit of 3 gives three frames and two waits.
            if (options.Frames is { } limit && ++frames >= limit) break;
            pacer.WaitForNextFrame();
        }
        game.NotifyQuit();
        return 0;
    }
}
