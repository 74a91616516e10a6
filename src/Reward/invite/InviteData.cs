using System.Collections;
using Engine.Timing;
using Reward.Service;
using Reward.State;

namespace Reward.Invite;

/// <summary>Views opened before the invite data arrived ask for it and fill again once it is here.</summary>
public static class InviteData
{
    public static IEnumerator FillOnArrival(Action fill)
    {
        RedPacketData.Instance?.SendGetInviteRequest();
        yield return Wait.Until(() => CommutilMethod.GetInviteCode().Length > 0);
        fill();
    }
}
