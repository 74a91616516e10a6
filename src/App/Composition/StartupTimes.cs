using System.Diagnostics;
using Engine.Scene;
using Reward.Service;

namespace App.Composition;

/// <summary>
/// Logs how long after the process started the first frame was drawn and the reward entry opened,
/// the two waits a player notices at start-up; then it removes itself.
/// </summary>
public sealed class StartupTimes : Component
{
    private readonly DateTime processStart = Process.GetCurrentProcess().StartTime;
    private bool drawn;

    protected override void Update()
    {
        // Updates run before the frame's drawing, so the second frame's is the first after a drawn frame.
        if (!drawn && Game.Time.FrameCount >= 2)
        {
            drawn = true;
            Note("first frame drawn");
        }
        if (drawn && RedPacketData.Instance?.GetRedPacketEntry() == true)
        {
            Note("reward entry open");
            Node.Destroy();
        }
    }

    private void Note(string what) => Game.Log.Info($"start-up: {what} {(Game.Clock.Now - processStart).TotalSeconds:F3} s after the process started");
}
