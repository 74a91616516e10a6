using App;
using App.Composition;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Text;
using Engine.Timing;
using Reward.Service;
using Sdks.Device;

namespace Engine.Bench;

/// <summary>
/// One frame of the real game screen, headless: the puzzle with the reward entry bar open, logged in
/// against the embedded reward service, on the App's own composition and fonts.
/// </summary>
[MemoryDiagnoser]
public class GameScreenBench
{
    private readonly ManualClock clock = new();
    private Game game = null!;
    private RewardHosting reward = null!;
    private string dataDirectory = "";

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Directory.CreateTempSubdirectory("screen-bench-").FullName;
        var log = new Log();
        var options = new AppOptions { DataDirectory = dataDirectory };
        var settings = AppSettings.Load(AppContext.BaseDirectory, log.Warn);
        reward = RewardHosting.Start(options, settings, dataDirectory, new DesktopDevice(dataDirectory, settings.Device, log), log);
        IFontMetrics fonts = (IFontMetrics?)GameSetup.LoadFonts(log) ?? new ApproximateFontMetrics();
        game = new Game(new GameOptions { Clock = clock, DataDirectory = dataDirectory, Fonts = fonts, Log = log });
        reward.Compose(game);
        // The service answers on its own threads in real time; the game steps on its manual clock meanwhile.
        for (var waited = 0; RedPacketData.Instance?.GetRedPacketEntry() != true; waited++)
        {
            if (waited > 3000) throw new InvalidOperationException("the reward entry did not open");
            Frame();
            Thread.Sleep(5);
        }
        // Let the start-up animations and the first answers settle.
        for (var i = 0; i < 600; i++) Frame();
        Console.WriteLine($"game screen: {game.DrawList.Count} draw commands");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game.NotifyQuit();
        game.Dispose();
        reward.Stop();
        Directory.Delete(dataDirectory, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        clock.Advance(1 / 60.0);
        game.Frame();
    }
}
