using Engine.Core;

namespace Reward.Service;

/// <summary>
/// Diagnostic lines of the reward layer, written to the game's log through the reward client:
/// <see cref="Print"/> only while the client's <c>isPrintLog</c> switch is on, <see cref="Always"/>
/// whenever a client exists.
/// </summary>
public static class ClientLog
{
    public static void Print(string line)
    {
        if (RedPacketData.Instance is { isPrintLog: true } client) Sink(client)?.Info(line);
    }

    public static void PrintError(string line)
    {
        if (RedPacketData.Instance is { isPrintLog: true } client) Sink(client)?.Error(line);
    }

    public static void Always(string line)
    {
        if (RedPacketData.Instance is { } client) Sink(client)?.Info(line);
    }

    private static Log? Sink(RedPacketData client) => client.Node?.Game?.Log;
}
