/*
 * Assembles a complete RewardRules in code. Create writes the notices, tasks, cash-out tiers,
 * vouchers, limits and reborn rule in place, and takes the activities, scratch game and pay rules
 * from their own defaults classes. The private Task helper turns a row of numbers into a TaskRule.
 * Several sections refer to each other by number, so an id changed in one place has to be changed
 * in the others.
 */
namespace RewardService.Rules;

/// <summary>The built-in rules, used for every member a configuration file leaves out.</summary>
public static class DefaultRules
{
    /// <summary>
    /// Builds a new object on each call; members not set here keep the initial values of
    /// RewardRules. The voucher names task 52005 and the reborn rule resets tasks 52007 and 52008,
    /// so those ids must stay in the task list. Voucher type 10 must stay clear of tier types 1 to
    /// 3 and of the cash sign-in types, or ActivityRulesValidator reports a duplicate. Each score
    /// band starts at the number where the previous one ends, and int.MaxValue leaves the last one
    /// open.
    /// </summary>
    public static RewardRules Create() => new()
    {
        InitialBalance = 5000,
        BanMessage = "This device may not use the reward service.",
        Notices = new NoticeRules
        {
            List = [new Notice { Title = "Welcome", Content = "Finish tasks and watch videos to earn points, then cash them out!" }],
        },
        Tasks =
        [
            Task(1000, 100, 1000, prize: 500),
            Task(1001, 100, 1001, prize: 1000, targetCount: 10),
            Task(1003, 100, 1003, prize: 100, taskCount: 100) with { Source = TaskSource.Video },
            Task(50002, 100, 1005, prize: 300, taskCount: 3),
            Task(50010, 101, 1000, prize: 10000, taskCount: 3, targetExtra: 10) with { Daily = false, Source = TaskSource.Invitation },
            Task(52003, 100, 2005, prize: 1000, taskCount: 10) with { PrizeFromExtra = true, MaxExtraMultiple = 2 },
            Task(52004, 100, 2006, prize: 300, taskCount: 5),
            Task(52005, 100, 2007, prize: 0, targetCount: 10),
            Task(52006, 100, 2004, prize: 200),
            Task(52007, 100, 2008, prize: 10000) with { Daily = false },
            Task(52008, 100, 2009, prize: 5000) with { Daily = false },
            Task(52010, 100, 2010, prize: 800, taskCount: 20),
        ],
        Tiers =
        [
            new TierRule { Type = 1, Amount = 10, Score = 100000, Count = 1 },
            new TierRule { Type = 2, Amount = 20, Score = 200000 },
            new TierRule { Type = 3, Amount = 50, Score = 500000 },
        ],
        Vouchers = [new VoucherRule { Type = 10, TaskId = 52005, Amount = 1, Score = 10000 }],
        LevelPrizes = ActivityDefaults.LevelPrizes(),
        Limits = new LimitRules
        {
            AdpWatchCountLimit = [new NetworkCount { AdpId = "BUAds", Count = 20 }, new NetworkCount { AdpId = "Sigmob", Count = 20 }],
            AdpWatchIntervalLimit = [new NetworkInterval { AdpId = "BUAds", Interval = 20 }, new NetworkInterval { AdpId = "Sigmob", Interval = 20 }],
            Splash = "GDT",
            AdpList = ["BUAds", "Sigmob"],
            AdpList2 = ["GDT"],
            AdpList3 = ["GDT"],
            SystemLimit =
            [
                new SystemLimit { WatchInterval = 300 },
                new SystemLimit { WatchInterval = 60, CumulTime = 1800 },
                new SystemLimit { WatchInterval = 60, CumulTime = 1800 },
                new SystemLimit { WatchInterval = 300 },
            ],
            ScoreRateList =
            [
                new ScoreRate { Id = 1, MinScore = 0, MaxScore = 100000, Rate = 0.5 },
                new ScoreRate { Id = 2, MinScore = 100000, MaxScore = 300000, Rate = 0.3 },
                new ScoreRate { Id = 3, MinScore = 300000, MaxScore = int.MaxValue, Rate = 0.1 },
            ],
        },
        Reborn = new RebornRules { Threshold = 600000, Prize = 20000, ResetTaskIds = [52007, 52008] },
        Sign = ActivityDefaults.Sign(),
        CashSign = ActivityDefaults.CashSign(),
        Wheel = ActivityDefaults.Wheel(),
        Phone = ActivityDefaults.Phone(),
        Scratch = ScratchDefaults.Create(),
        PayRules = PayRuleDefaults.ByKind(),
        DefaultPayRule = PayRuleDefaults.Fallback(),
    };

    /// <summary>
    /// Takes the members that most rows vary and leaves the others, such as Source and Daily, at
    /// the defaults of TaskRule; rows that need them changed add a with expression. TaskCount and
    /// TargetCount are separate numbers that both default to 1: task 1001 has a targetCount of 10
    /// and a taskCount of 1, task 50002 a taskCount of 3 and a targetCount of 1.
    /// </summary>
    private static TaskRule Task(int taskId, int targetType, int targetId, int prize, int targetCount = 1, int taskCount = 1, int targetExtra = 0) => new()
    {
        TaskId = taskId,
        Prize = prize,
        TaskCount = taskCount,
        Target = new TaskTarget { TargetType = targetType, TargetId = targetId, TargetExtra = targetExtra, TargetCount = targetCount },
    };
}
