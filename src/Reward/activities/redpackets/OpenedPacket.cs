using Engine.UI;

namespace Reward.Activities.RedPackets;

/// <summary>The labels of an opened red packet; <see cref="RedMoney"/> only when the card was asked for it.</summary>
internal sealed record OpenedPacket(Label Red, Label? RedMoney, Label Balance, Label BalanceMoney);
