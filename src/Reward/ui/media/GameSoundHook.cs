namespace Reward.UI.Media;

/// <summary>Where the host publishes its sound hook; without one the reward layer stays silent.</summary>
public static class GameSoundHook
{
    public static IGameSoundHook? Current { get; set; }

    public static void PlayUIClick() => Current?.PlayUIClick();

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Current = null;
}
