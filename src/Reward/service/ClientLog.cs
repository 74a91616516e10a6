using Engine.Core;

namespace Reward.Service;

/// <summary>
/// Diagnostic lines the reward client writes whatever the switch of <see cref="LogGame"/> says
/// (discovery, ban query and login answers), whenever a client exists.
/// </summary>
public static class ClientLog
{
    public static void Always(string line)
    {
        if (RedPacketData.Instance is { } client) Sink(client)?.Info(line);
    }

    private static Log? Sink(RedPacketData client) => client.Node?.Game?.Log;
}
