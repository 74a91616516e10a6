using Reward.Service;
using Reward.UI;

namespace Reward.Activities.Daily;

/// <summary>
/// The seven-day calendar's rewards: the fixed game rewards of days 1 to 5, and on days 6 and 7
/// what the service's task table still pays for their events (a red packet of points, the money
/// page of points). A day the service no longer pays (its task done, or not in the table) carries
/// a game reward instead, so the calendar never promises points that nothing pays.
/// </summary>
public static class SevenDayRewards
{
    /// <summary>The game rewards of days 6 and 7 when the service pays nothing for them.</summary>
    public static readonly RewardMap DaySixInstead = new(ResKey.Coin, 5000);
    public static readonly RewardMap DaySevenInstead = new(ResKey.Diamond, 20);

    /// <summary>Where the game rewards go; none in a build without a host game.</summary>
    public static IGameRewards? Game { get; set; }

    public static List<RewardMap> Build()
    {
        var sixth = Paid(DaySignRewardGetShowView.DaySixEvent) is { } six ? new RewardMap(ResKey.Redpack, six) : DaySixInstead;
        var seventh = Paid(DaySignRewardGetShowView.DaySevenEvent) is { } seven ? new RewardMap(ResKey.MoneyPage, seven) : DaySevenInstead;
        return
        [
            new RewardMap(ResKey.Coin, 1000),
            new RewardMap(ResKey.Diamond, 10),
            new RewardMap(ResKey.Box, 10),
            new RewardMap(ResKey.Coin, 5000),
            new RewardMap(ResKey.Diamond, 20),
            sixth,
            seventh,
        ];
    }

    /// <summary>The points a money page of this many points is worth in cash, as the reward layer writes cash.</summary>
    public static string CashText(int points) => ButtonRedPacket.Cash(RedPacketData.GetRMB(points));

    /// <summary>Credits a game reward to the host game; red packets are paid by the service instead.</summary>
    public static void Credit(RewardMap reward)
    {
        var game = Game;
        if (game == null) return;
        switch (reward.key)
        {
            case ResKey.Coin: game.AddCoins(reward.value); break;
            case ResKey.Diamond: game.AddDiamonds(reward.value); break;
            case ResKey.Box: game.AddMagicBoxes(reward.value); break;
        }
    }

    /// <summary>Marks the day-7 task as done locally, so the rebuilt list shows the second round.</summary>
    public static void FinishDaySeven()
    {
        if (TaskOf(DaySignRewardGetShowView.DaySevenEvent) is { } task) task.taskFinishCount = task.taskCount;
    }

    /// <summary>The prize the service's task for the event still pays, null when none does.</summary>
    private static int? Paid(int eventId) =>
        TaskOf(eventId) is { } task && task.prize > 0 && task.taskFinishCount < task.taskCount ? task.prize : null;

    private static RedPacketTaskModel? TaskOf(int eventId) => RedPacketData.Instance?.taskLisk.FirstOrDefault(t =>
        t.target.targetType == (int)RedPacketData.TargetType.FINISH_COUNT && t.target.targetId == eventId);

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Game = null;
}
