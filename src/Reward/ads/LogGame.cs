using Engine.Core;
using Reward.Service;

namespace Reward.Ads;

/// <summary>
/// The reward layer's switchable diagnostic log: lines reach the game's log only while a reward
/// client exists and its <c>isPrintLog</c> switch is on.
/// </summary>
public static class LogGame
{
    public static void Log(string msg) => Write(LogLevel.Info, msg);

    public static void LogWarning(string msg) => Write(LogLevel.Warning, msg);

    public static void LogError(string msg) => Write(LogLevel.Error, msg);

    private static void Write(LogLevel level, string msg)
    {
        if (RedPacketData.Instance is { isPrintLog: true } client) client.Node.Game?.Log.Write(level, msg);
    }
}
