using Engine.Core;
using Engine.Timing;

namespace Reward.State;

/// <summary>
/// The game the shared state classes run in: where their text resources, store, data folder, clock
/// and log come from. Attaching a game forgets everything read from the previous one.
/// </summary>
public static class StateHost
{
    public static Game? Game { get; private set; }

    public static void Attach(Game game)
    {
        Detach();
        Game = game;
    }

    public static void Detach()
    {
        Game = null;
        LocalizeUtil.Clear();
        ConfigFileMgr.Clear();
        NGlobalKeyValue.Clear();
        BuffTimeMgr.Forget();
        NTimerItem.timerDic.Clear();
    }

    /// <summary>The clock of the attached game.</summary>
    /// <exception cref="InvalidOperationException">No game is attached.</exception>
    public static IClock Clock => Game?.Clock ?? throw new InvalidOperationException("the reward state has no game attached");

    /// <summary>A text resource of the attached game; null when it is missing or no game is attached.</summary>
    internal static string? LoadText(string path) => Game?.Resources.LoadText(path);

    internal static void Error(string line) => Game?.Log.Error(line);
}
