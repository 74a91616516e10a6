using Reward.Service;

namespace Reward.Activities.Lottery;

/// <summary>The lottery's requests go out only while the reward entry is open.</summary>
internal static class LotteryRequests
{
    public static void WhileEntryOpen(Action<RedPacketData> send)
    {
        var client = RedPacketData.Instance;
        if (client != null && client.GetRedPacketEntry()) send(client);
    }
}
