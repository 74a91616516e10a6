using Reward.Service;

namespace Reward.Activities.Daily;

/// <summary>The seven-day calendar's rewards: the fixed game rewards of days 1 to 5 and the red packets of days 6 and 7.</summary>
public static class SevenDayRewards
{
    public const int DaySevenTaskId = 52007;
    public const int DaySixTaskId = 52008;
    public const int DefaultRedpack = 100;
    public const int MoneyPageYuan = 10;

    /// <summary>Where the game rewards go; none in a build without a host game.</summary>
    public static IGameRewards? Game { get; set; }

    public static List<RewardMap> Build()
    {
        var client = RedPacketData.Instance;
        var daySix = client?.GetTaskData(DaySixTaskId);
        var daySeven = client?.GetTaskData(DaySevenTaskId);
        var sixth = new RewardMap(ResKey.Redpack, daySix?.prize ?? DefaultRedpack);
        RewardMap seventh;
        if (daySeven == null) seventh = new RewardMap(ResKey.Redpack, DefaultRedpack);
        else if (daySeven.taskFinishCount >= daySeven.taskCount && daySix != null) seventh = new RewardMap(ResKey.Redpack, daySix.prize);
        else seventh = new RewardMap(ResKey.MoneyPage, 0);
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
        var task = RedPacketData.Instance?.GetTaskData(DaySevenTaskId);
        if (task != null) task.taskFinishCount = task.taskCount;
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Game = null;
}
