/*
 * Calls CommutilMethod with no game attached and no client started, where each query must give a
 * plain false or zero and not throw.
 */
using Reward.State;

namespace Reward.Tests.State;

public sealed class FacadeTests
{
    [Fact]
    public void Without_a_reward_client_the_facade_answers_closed_and_empty()
    {
        Assert.False(CommutilMethod.GetRedPacketEntry());
        Assert.Equal(0, CommutilMethod.GetAP());
        Assert.False(CommutilMethod.CheckAPIsEnough(1));
        Assert.False(CommutilMethod.IsRedpacketDataContainKey(1));
        Assert.False(CommutilMethod.CheckExchangeCondition());
    }
}
