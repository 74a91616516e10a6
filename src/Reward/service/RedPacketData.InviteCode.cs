namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>The player's own invite code; empty until the service sends it.</summary>
    public string inviteCode = "";
}
