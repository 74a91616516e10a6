/*
 * Supplies default rule objects for the activities, including level-up prizes. Each method builds
 * a new object graph on every call, so changing one result does not affect the next. Properties
 * not set here keep the defaults of their rule types. Several tables depend on their totals: the
 * wheel's weights and the phone dial's weights each add up to 100, and the seven sign-in pieces
 * (10+12+12+14+14+16+22) add up to the 100 of the phone prize. Changing one entry therefore means
 * rebalancing the others if those totals are to hold.
 */
namespace RewardService.Rules;

/// <summary>The built-in rules of the daily activities: timed sign-in, cash sign-in, the lucky wheel and the free phone.</summary>
public static class ActivityDefaults
{
    /// <summary>
    /// The slots run on without gap or overlap from 8 to 24: each BeginHour plus IntervalHour is
    /// the next BeginHour (8+4=12, 12+6=18, 18+2=20, 20+4=24). Moving one boundary means changing
    /// two entries. RepPrize is half of Prize in every slot.
    /// </summary>
    public static SignRules Sign() => new()
    {
        Slots =
        [
            new SignSlotRule { SignId = 1, BeginHour = 8, IntervalHour = 4, Prize = 300, RepPrize = 150 },
            new SignSlotRule { SignId = 2, BeginHour = 12, IntervalHour = 6, Prize = 500, RepPrize = 250 },
            new SignSlotRule { SignId = 3, BeginHour = 18, IntervalHour = 2, Prize = 500, RepPrize = 250 },
            new SignSlotRule { SignId = 4, BeginHour = 20, IntervalHour = 4, Prize = 800, RepPrize = 400 },
        ],
    };

    /// <summary>
    /// PrizeScore and PrizeAmount describe the same prize at 10000 to 1 in all three tiers (150000
    /// and 15 in the last), so change them together. The first tier leaves SonCount and ShowCount
    /// at the rule type's defaults.
    /// </summary>
    public static CashSignRules CashSign() => new()
    {
        Tiers =
        [
            new CashSignTierRule { SignId = 60100, SignCount = 1, PrizeType = 1, PrizeScore = 10000, PrizeAmount = 1 },
            new CashSignTierRule { SignId = 60101, SignCount = 7, SonCount = 1, ShowCount = 3, PrizeType = 1, PrizeScore = 100000, PrizeAmount = 10 },
            new CashSignTierRule { SignId = 60102, SignCount = 15, SonCount = 3, ShowCount = 7, PrizeType = 1, PrizeScore = 150000, PrizeAmount = 15 },
        ],
    };

    /// <summary>
    /// With weights adding up to 100, a draw in proportion to weight makes each weight a percentage
    /// and the average prize 200 points: 6+15+20+24+35+100. Half of that comes from the 10000 prize
    /// at weight 1, so raising that weight to 2 adds roughly another 100 points per draw.
    /// </summary>
    public static WheelRules Wheel() => new()
    {
        Prizes =
        [
            new WheelPrizeRule { PrizeId = 70001, Prize = 20, Weight = 30, Descr = "20 Points" },
            new WheelPrizeRule { PrizeId = 70002, Prize = 50, Weight = 30, Descr = "50 Points" },
            new WheelPrizeRule { PrizeId = 70003, Prize = 100, Weight = 20, Descr = "100 Points" },
            new WheelPrizeRule { PrizeId = 70004, Prize = 200, Weight = 12, Descr = "200 Points" },
            new WheelPrizeRule { PrizeId = 70005, Prize = 500, Weight = 7, Descr = "500 Points" },
            new WheelPrizeRule { PrizeId = 70000, Prize = 10000, Weight = 1, Descr = "10000 Points" },
        ],
    };

    /// <summary>Seven days of sign-in make one phone (100 shards); the dial's phone cell is shown but never drawn.</summary>
    public static PhoneRules Phone() => new()
    {
        SignPieces = [10, 12, 12, 14, 14, 16, 22],
        Prizes =
        [
            new PhonePrizeRule { PrizeId = 71110, Name = "Phone", Descr = "Phone", Kind = PhonePrizeKinds.PhonePiece, Count = 100, Weight = 0 },
            new PhonePrizeRule { PrizeId = 71111, Name = "Phone shard", Descr = "Shard *5", Kind = PhonePrizeKinds.PhonePiece, Count = 5, Weight = 5 },
            new PhonePrizeRule { PrizeId = 71112, Name = "Phone shard", Descr = "Shard *2", Kind = PhonePrizeKinds.PhonePiece, Count = 2, Weight = 15 },
            new PhonePrizeRule { PrizeId = 71113, Name = "Phone shard", Descr = "Shard *1", Kind = PhonePrizeKinds.PhonePiece, Count = 1, Weight = 20 },
            new PhonePrizeRule { PrizeId = 71120, Name = "Red packet shard", Descr = "Red Shard *1", Kind = PhonePrizeKinds.RedPacketPiece, Count = 1, Weight = 20 },
            new PhonePrizeRule { PrizeId = 71121, Name = "Red packet shard", Descr = "Red Shard *2", Kind = PhonePrizeKinds.RedPacketPiece, Count = 2, Weight = 10 },
            new PhonePrizeRule { PrizeId = 71122, Name = "Red packet shard", Descr = "Red Shard *3", Kind = PhonePrizeKinds.RedPacketPiece, Count = 3, Weight = 5 },
            new PhonePrizeRule { PrizeId = 71130, Name = "Coins", Descr = "Coins *500", Kind = PhonePrizeKinds.Coin, Count = 500, Weight = 25 },
        ],
    };

    /// <summary>The level-up red packet at ten levels (list 0) and larger prizes for four milestones (list 1).</summary>
    public static LevelPrizeRules LevelPrizes()
    {
        // Levels 10, 30 and 100 stand in both lists and so have two prizes each; level 60 is only
        // a milestone.
        int[] upLevels = [2, 5, 10, 15, 20, 30, 40, 50, 75, 100];
        (int Level, int Prize)[] milestones = [(10, 1000), (30, 2000), (60, 3000), (100, 5000)];
        // PrizeIds come from the position in each array: 80001 to 80010 for the levels and 81001
        // to 81004 for the milestones, so level 5 is 80002. Inserting or removing a level in the
        // middle renumbers all that follow it, and anything that remembers a PrizeId would then
        // mean a different level; appending at the end leaves existing ids alone.
        return new LevelPrizeRules
        {
            Prizes =
            [
                .. upLevels.Select((level, n) => new LevelPrizeRule { PrizeId = 80001 + n, Type = 0, Level = level, Prize = 200 }),
                .. milestones.Select((m, n) => new LevelPrizeRule { PrizeId = 81001 + n, Type = 1, Level = m.Level, Prize = m.Prize }),
            ],
            MinAppearInterval = 60,
            MaxAppearInterval = 300,
        };
    }
}
