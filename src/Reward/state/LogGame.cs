using Engine.Core;

namespace Reward.State;

/// <summary>
/// The reward layer's switchable diagnostic log: lines reach the game's log only while a reward
/// client exists and its <c>isPrintLog</c> switch is on (the client sets <see cref="Target"/>).
/// </summary>
public static class LogGame
{
    /// <summary>The log lines go to, or null while they go nowhere; asked at every line.</summary>
    public static Func<Log?>? Target { get; set; }

    public static void Log(string msg) => Write(LogLevel.Info, msg);

    public static void LogWarning(string msg) => Write(LogLevel.Warning, msg);

    public static void LogError(string msg) => Write(LogLevel.Error, msg);

    private static void Write(LogLevel level, string msg) => Target?.Invoke()?.Write(level, msg);

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Target = null;
}
