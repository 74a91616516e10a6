using Reward.State;

namespace EndToEnd.Tests.Support;

/// <summary>Puts the reward layer's shared holders back as a new process finds them, so a second run of the game in a test is a true restart.</summary>
public static class SharedState
{
    public static void Reset() => StateHost.Detach();
}
