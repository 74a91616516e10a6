/*
 * Numbers the player events that count towards a target, with explicit values because the ids have
 * gaps. The value 1000 is also EventLevelID.PLAYER_LEVEL, so an id is unambiguous only together
 * with its target type.
 */
namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>Player event ids of the counting target.</summary>
    public enum FinshCountID
    {
        LOGIN_COUNT = 1000,
        ROTATE_WHEEL_COUNT = 1001,
        WATCH_VIDIO_COUNT = 1003,
        SHARE_WXSHARELINK_COUNT = 1005,
        ACTIVATE_ADMINSKILL_COUNT = 2000,
        UPGRADE_OREBED_COUNT = 2001,
        UPGRADE_WAREHOUSE_COUNT = 2002,
        UPGRADE_ELEVATOR_COUNT = 2003,
        SIGN_COUNT = 2004,
        RANDOM_RED = 2005,
        GET_CROSSBASEREWARD_COUNT = 2006,
        ONE_REDPACKET = 2007,
        GET_SIGNCASH_COUNT = 2008,
        GET_SIGNREWARD_COUNT = 2009,
        WATCH_CROSSVIDEO_COUNT = 2010,
    }
}
