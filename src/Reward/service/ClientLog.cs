using Engine.Core;
using Reward.Ads;

namespace Reward.Service;

/// <summary>
/// Diagnostic lines of the reward layer, written to the game's log through the reward client:
/// <see cref="Print"/> and <see cref="PrintError"/> through the switchable <see cref="LogGame"/>,
/// <see cref="Always"/> whenever a client exists.
/// </summary>
public static class ClientLog
{
    public static void Print(string line) => LogGame.Log(line);

    public static void PrintError(string line) => LogGame.LogError(line);

    public static void Always(string line)
    {
        if (RedPacketData.Instance is { } client) Sink(client)?.Info(line);
    }

    private static Log? Sink(RedPacketData client) => client.Node?.Game?.Log;
}
