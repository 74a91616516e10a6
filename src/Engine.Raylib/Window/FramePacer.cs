using Engine.Timing;

namespace Engine.Raylib.Window;

/// <summary>
/// Holds a loop to a frame rate on a clock: after each frame it waits for the next frame's
/// start, running <c>whileWaiting</c> about once a millisecond. A loop that falls behind starts
/// afresh instead of rushing to catch up.
/// </summary>
public sealed class FramePacer
{
    private readonly IClock clock;
    private readonly double frameSeconds;
    private double nextFrame = double.NaN;

    public FramePacer(IClock clock, int framesPerSecond = 60)
    {
        this.clock = clock;
        frameSeconds = 1.0 / framesPerSecond;
    }

    public void WaitForNextFrame(Action? whileWaiting = null)
    {
        var now = clock.Elapsed;
        nextFrame = double.IsNaN(nextFrame) || now - nextFrame > frameSeconds ? now + frameSeconds : nextFrame + frameSeconds;
        while (true)
        {
            var remaining = nextFrame - clock.Elapsed;
            if (remaining <= 0) return;
            if (remaining > 0.0015) Thread.Sleep(1);
            else Thread.Yield();
            whileWaiting?.Invoke();
        }
    }
}
