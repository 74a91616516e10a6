using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Input;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Reward.Activities.Scratch;
using Reward.UI;

namespace Engine.Bench;

/// <summary>
/// Rubbing a scratch card, headless: each frame the pointer moves 20 canvas units (40 brush stamps
/// along the smoothed path, each erasing the mask's coverage grid and counted against the cells).
/// <see cref="Stroke"/> is one frame of the painter alone, which must allocate nothing;
/// <see cref="Frame"/> is the whole game frame with the card on screen.
/// </summary>
[MemoryDiagnoser]
public class ScratchRubBench
{
    private readonly ManualClock clock = new();
    private Game game = null!;
    private DrawMask mask = null!;
    private Vector2 centre;
    private int step;
    private string dataDirectory = "";

    [GlobalSetup]
    public void Setup()
    {
        dataDirectory = Directory.CreateTempSubdirectory("scratch-bench-").FullName;
        game = new Game(new GameOptions { Clock = clock, DataDirectory = dataDirectory });
        var canvas = game.Scenes.CreateRoot("Canvas");
        canvas.AddComponent<Canvas>();
        var node = ScratchCardViewTemplate.Build();
        node.SetParent(canvas);
        game.Frame();
        var card = node.GetComponent<ScratchCardView>()!;
        card.InitView(ENUM_VIEWS.ScratchCardView, new Dictionary<string, object> { ["type"] = 1 });
        mask = card.drawMask!;
        centre = card.posConfigList[4].pos;
        // A stroke in progress, pressed and past its first move.
        mask.startDraw = true;
        mask.Held(centre);
        mask.Held(centre + new Vector2(20, 0));
        var at = node.Rect.LocalToScreen(node.Rect.CanvasToLocal(centre));
        game.Input.Push(InputEvent.Down(at));
        for (var i = 0; i < 60; i++) Frame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        game.Dispose();
        Directory.Delete(dataDirectory, recursive: true);
    }

    /// <summary>One frame's worth of painting: back and forth across the centre cell.</summary>
    [Benchmark]
    public int Stroke()
    {
        step++;
        mask.Held(centre + new Vector2(step % 2 == 0 ? 20 : -20, (step % 7) - 3));
        // The window's renderer applies and drops the queued stamps once a frame.
        mask.surface!.PendingStamps.Clear();
        return mask.StampCount;
    }

    [Benchmark]
    public void Frame()
    {
        step++;
        var at = mask.Rect.LocalToScreen(mask.Rect.CanvasToLocal(centre + new Vector2(step % 2 == 0 ? 20 : -20, 0)));
        game.Input.Push(InputEvent.Move(at));
        clock.Advance(1 / 60.0);
        game.Frame();
        mask.surface!.PendingStamps.Clear();
    }
}
