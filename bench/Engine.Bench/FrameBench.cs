using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Timing;

namespace Engine.Bench;

/// <summary>
/// One frame of a busy headless game: updates, timed calls, 100 running tweens, layout and
/// draw-list building over 1,000 nodes with 200 labels, with a null renderer (no GPU).
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    private readonly ManualClock clock = new();
    private Game game = null!;
    private string dataDirectory = "";

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Directory.CreateTempSubdirectory("engine-bench-").FullName;
        game = new Game(new GameOptions { Clock = clock, DataDirectory = dataDirectory });
        BenchScene.Build(game);
        for (var i = 0; i < 120; i++) Frame();
        // A frame that draws nothing would measure an empty pipeline.
        if (game.DrawList.Count < 500) throw new InvalidOperationException($"the scene drew only {game.DrawList.Count} commands");
        Console.WriteLine($"draw list: {game.DrawList.Count} commands, {game.DrawList.VertexCount} vertices; {game.Tweens.ActiveCount} tweens");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }

    [Benchmark]
    public void Frame()
    {
        clock.Advance(1 / 60.0);
        game.Frame();
    }
}
