using Engine.Core;
using Reward.Service;
using Reward.State;

namespace Reward.UI;

/// <summary>The game the reward layer runs in, for the shared helpers that are called without a component.</summary>
public static class RewardGame
{
    public static Game? Current => ViewContoller.instance?.Node.Game ?? RedPacketData.Instance?.Node.Game ?? StateHost.Game;
}
