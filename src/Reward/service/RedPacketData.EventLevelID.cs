namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>Player event ids of the level target.</summary>
    public enum EventLevelID
    {
        PLAYER_LEVEL = 1000,
    }
}
