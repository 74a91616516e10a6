/*
 * Numbers the cash-out tier types explicitly; the values jump from 3 to 10.
 */
namespace Reward.Service;

public sealed partial class RedPacketData
{
    /// <summary>Cash-out tier types.</summary>
    public enum ExchangeType
    {
        TYPE_1 = 1,
        TYPE_2 = 2,
        TYPE_3 = 3,
        TYPE_10 = 10,
    }
}
