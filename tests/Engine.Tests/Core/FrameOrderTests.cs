/*
 * Pins the order of the phases within one frame. A component, the scheduler, a tween and an HTTP
 * callback append to one shared list, and a single frame must fill it in the expected order.
 */
using Engine.Scene;
using Engine.Testing;

namespace Engine.Tests.Core;

public sealed class FrameOrderTests
{
    private sealed class Recorder : Component
    {
        public List<string>? Trace;

        protected internal override void Update() => Trace?.Add("update");

        protected internal override void LateUpdate() => Trace?.Add("late");
    }

    [Fact]
    public void A_frame_delivers_http_then_updates_then_timed_calls_then_tweens_then_late_updates()
    {
        using var harness = new GameHarness();
        var game = harness.Game;
        var trace = new List<string>();
        var node = game.Scenes.CreateRoot("n");
        node.AddComponent<Recorder>().Trace = trace;
        var file = Path.Combine(harness.DataDirectory, "answer.txt");
        File.WriteAllText(file, "ok");

        game.Scheduler.After(node, 0, () => trace.Add("timed call"));
        var v = 0f;
        game.Tweens.To(node, () => v, x => v = x, 1f, 1f).OnUpdate(() => trace.Add("tween"));
        game.Http.Get(new Uri(file).AbsoluteUri, _ => trace.Add("http"));
        // Waits until the answer is ready without delivering it, so that the single frame below is
        // sure to have it to hand out.
        Assert.True(game.Http.WaitForAnswer(TimeSpan.FromSeconds(5)));
        harness.RunFrames(1);

        Assert.Equal(["http", "update", "timed call", "tween", "late"], trace);
    }
}
