using Engine.Core;
using Engine.Timing;

namespace Reward.State;

/// <summary>
/// The game the shared state classes run in: where their text resources, store, data folder, clock
/// and log come from. Attaching a game forgets everything read before; detaching resets all shared state.
/// </summary>
public static class StateHost
{
    public static Game? Game { get; private set; }

    /// <summary>Attaches a game; a game attached before is detached first. Texts, tables and buffs are read again from the new one.</summary>
    public static void Attach(Game game)
    {
        if (Game != null && !ReferenceEquals(Game, game)) Detach();
        LocalizeUtil.Clear();
        ConfigFileMgr.Clear();
        NGlobalKeyValue.Clear();
        BuffTimeMgr.Forget();
        NTimerItem.timerDic.Clear();
        Game = game;
    }

    /// <summary>Runs every reset of <see cref="SharedState"/>: the reward layer is left as a new process finds it.</summary>
    public static void Detach() => SharedState.ResetAll();

    /// <summary>The clock of the attached game.</summary>
    /// <exception cref="InvalidOperationException">No game is attached.</exception>
    public static IClock Clock => Game?.Clock ?? throw new InvalidOperationException("the reward state has no game attached");

    /// <summary>A text resource of the attached game; null when it is missing or no game is attached.</summary>
    internal static string? LoadText(string path) => Game?.Resources.LoadText(path);

    internal static void Error(string line) => Game?.Log.Error(line);

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Game = null;
}
