using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.RedPackets;

/// <summary>The player's exchange of one red-packet item, shared by the exchange confirmation and the one-yuan red packet.</summary>
public static class RedPacketExchange
{
    /// <summary>
    /// Sends the exchange to the bound messaging account and answers true, or opens the binding guide (nothing is
    /// sent) while no account is bound; false without a reward client.
    /// </summary>
    public static bool Send(int index)
    {
        var client = RedPacketData.Instance;
        if (client == null) return false;
        if (client.SendPlayerExchange(index)) return true;
        ViewContoller.OpenOrComingSoon(ENUM_VIEWS.RedGuide);
        return false;
    }

    /// <summary>Whether the exchange may be asked for at all (the service checks the rest).</summary>
    public static bool Allowed() => CommutilMethod.CheckExchangeCondition();
}
