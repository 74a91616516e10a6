using Engine.Core;
using Engine.Raylib.Rendering;

namespace Engine.Raylib.Window;

/// <summary>
/// Runs a game in the window: each frame it passes on size, focus and minimising, runs the
/// game's frame (which draws), then waits for the next frame while it keeps polling input.
/// </summary>
public sealed class WindowHost
{
    private readonly RaylibWindow window;
    private readonly RaylibRenderer renderer;
    private readonly Game game;
    private readonly InputPump input;
    private readonly FramePacer pacer;

    public WindowHost(RaylibWindow window, RaylibRenderer renderer, Game game)
    {
        this.window = window;
        this.renderer = renderer;
        this.game = game;
        input = new InputPump(game.Input);
        pacer = new FramePacer(game.Clock);
    }

    /// <summary>Compute-and-draw time of every frame run so far.</summary>
    public FrameStats Stats { get; } = new();

    /// <summary>Runs until the window closes, the game quits, or <paramref name="maxFrames"/> frames have run.</summary>
    public void Run(int? maxFrames = null)
    {
        var frames = 0;
        while (!game.QuitRequested && (maxFrames is not { } limit || frames < limit))
        {
            if (window.CloseRequested)
            {
                game.RequestQuit();
                break;
            }
            SyncWindowState();
            var start = game.Clock.Elapsed;
            game.Frame();
            window.RememberClose();
            Stats.Add(game.Clock.Elapsed - start, game.Clock.Elapsed);
            input.Collect();
            frames++;
            if (maxFrames is { } last && frames >= last) break;
            pacer.WaitForNextFrame(Poll);
        }
        Stats.Stop(game.Clock.Elapsed);
        game.NotifyQuit();
    }

    private void Poll()
    {
        window.PollEvents();
        input.Collect();
    }

    private void SyncWindowState()
    {
        game.SetScreenSize(window.Width, window.Height);
        renderer.Viewport = game.Viewport;
        var minimized = window.Minimized;
        game.NotifyPause(minimized);
        game.NotifyFocus(window.Focused && !minimized);
    }
}
