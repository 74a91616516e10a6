using Engine.Core;
using Engine.Input;
using Engine.Raylib.Rendering;
using Engine.Raylib.Text;
using Engine.Raylib.Window;
using Engine.Scene;
using Engine.Testing;
using Engine.Timing;
using EndToEnd.Tests.Support;
using RewardService.Hosting;
using RewardService.Rules;

namespace EndToEnd.Tests.Window;

/// <summary>
/// The whole game drawn into a hidden raylib window on the manual clock, frame by frame, so that
/// what a player would see can be captured at chosen moments.
/// </summary>
public sealed class WindowedGame : IDisposable
{
    private const float Step = 1 / 60f;

    private readonly RaylibRenderer renderer;
    private readonly RaylibWindow window;
    private readonly ManualClock clock = new();

    /// <summary>
    /// Starts a reward service on loopback and the game in a hidden 540x960 window against it,
    /// hands both to <paramref name="shoot"/>, and cleans up the service, window and files after.
    /// </summary>
    public static Task RunAgainstEmbeddedService(string name, string deviceId, Action<WindowedGame, RaylibWindow> shoot) =>
        RunAgainstEmbeddedService(name, deviceId, null, (run, window, _) => shoot(run, window));

    /// <summary>As above, under rules of the test's choosing, with the service handed over too.</summary>
    public static async Task RunAgainstEmbeddedService(string name, string deviceId, RewardRules? rules, Action<WindowedGame, RaylibWindow, EmbeddedRewardService> shoot)
    {
        var folder = Directory.CreateTempSubdirectory("e2e-" + name + "-").FullName;
        try
        {
            await using var service = await EmbeddedRewardService.StartAsync(new EmbeddedRewardServiceOptions { DatabasePath = Path.Combine(folder, "reward.db"), Rules = rules });
            using var window = RaylibWindow.Open(new WindowSettings { Width = 540, Height = 960, Hidden = true, Title = name + " screenshots" }, new Log());
            using var run = new WindowedGame(window, Path.Combine(folder, "data"), service.DiscoveryAddress, deviceId);
            shoot(run, window, service);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    public WindowedGame(RaylibWindow window, string dataDirectory, string discoveryAddress, string deviceId)
    {
        this.window = window;
        SharedState.Reset();
        var fonts = RaylibFontMetrics.Load(RepositoryAssets.Fonts);
        renderer = new RaylibRenderer(fonts, Log) { CaptureSupersample = 1 };
        Game = new Game(new GameOptions
        {
            Clock = clock,
            Renderer = renderer,
            Fonts = fonts,
            DataDirectory = dataDirectory,
            AssetsDirectory = RepositoryAssets.Folder,
            Log = Log,
            ScreenWidth = window.Width,
            ScreenHeight = window.Height,
        });
        WholeGame.Compose(Game, discoveryAddress, deviceId, () => { });
    }

    public Log Log { get; } = new();

    public Game Game { get; }

    public void RunUntil(Func<bool> condition, string what, float maxSeconds = 30)
    {
        var deadline = clock.Elapsed + maxSeconds;
        while (!condition())
        {
            if (clock.Elapsed >= deadline) throw new TimeoutException($"{what} did not happen within {maxSeconds} s of game time");
            // Answers of the reward service come in real time; give them a moment between frames.
            if (Game.Http.InFlight > 0 && Game.MainThread.Count == 0) Thread.Sleep(2);
            Frame();
        }
    }

    public void Advance(float seconds)
    {
        var target = clock.Elapsed + seconds;
        while (clock.Elapsed < target - 1e-9) Frame();
    }

    public void Click(Node node)
    {
        var at = GameHarness.CenterOf(node);
        Game.Input.Push(InputEvent.Down(at));
        Frame();
        Game.Input.Push(InputEvent.Up(at));
        Frame();
    }

    /// <summary>The last frame as PNG, also kept under the tests' "artifacts" folder.</summary>
    public byte[] Capture(string name)
    {
        var png = renderer.CapturePng() ?? throw new InvalidOperationException("no frame was drawn");
        var folder = Path.Combine(AppContext.BaseDirectory, "artifacts");
        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, name + ".png"), png);
        return png;
    }

    public void Dispose()
    {
        WholeGame.Quit(Game);
        Game.Dispose();
        renderer.Dispose();
    }

    private void Frame()
    {
        clock.Advance(Step);
        Game.SetScreenSize(window.Width, window.Height);
        renderer.Viewport = Game.Viewport;
        Game.Frame();
    }
}
