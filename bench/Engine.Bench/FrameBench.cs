using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Timing;

namespace Engine.Bench;

/// <summary>
/// One frame of a busy headless game: updates, timed calls, 100 running tweens, layout and
/// draw-list building over 1,000 nodes with 200 labels, with a null renderer (no GPU). With no
/// label changing its text the frame is steady and should allocate next to nothing; each label
/// that does is laid out again, which costs a new layout.
/// </summary>
[MemoryDiagnoser]
public class FrameBench
{
    private readonly ManualClock clock = new();
    private Game game = null!;
    private string dataDirectory = "";

    /// <summary>Labels given a new text every frame.</summary>
    [Params(0, 10)]
    public int TextChangesPerFrame { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Directory.CreateTempSubdirectory("engine-bench-").FullName;
        game = new Game(new GameOptions { Clock = clock, DataDirectory = dataDirectory });
        BenchScene.Build(game, TextChangesPerFrame);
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
