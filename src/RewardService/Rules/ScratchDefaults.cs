namespace RewardService.Rules;

/// <summary>
/// The built-in scratch cards: five three-hour sections from 9 o'clock, mostly points and firecrackers, now and then
/// a whole yuan of scratch cash (the client shows cash prizes in whole yuan).
/// </summary>
public static class ScratchDefaults
{
    public static ScratchRules Create() => new()
    {
        Sections = [.. new[] { 9, 12, 15, 18, 21 }.Select((hour, n) => new ScratchSectionRule
        {
            ScratchId = n + 1,
            BeginHour = hour,
            IntervalHour = 3,
            Cards = [new ScratchCardRule { Type = 1, Count = 1000 }, new ScratchCardRule { Type = 2, Count = 500 }, new ScratchCardRule { Type = 3, Count = 200 }],
        })],
        Prizes =
        [
            Prize(1, ScratchPrizeCates.Score, 200, 40), Prize(1, ScratchPrizeCates.Score, 500, 30), Prize(1, ScratchPrizeCates.Firecracker, 5, 27),
            Prize(1, ScratchPrizeCates.Cash, 100, 3),
            Prize(2, ScratchPrizeCates.Score, 500, 40), Prize(2, ScratchPrizeCates.Score, 1000, 30), Prize(2, ScratchPrizeCates.Firecracker, 10, 25),
            Prize(2, ScratchPrizeCates.Cash, 100, 5),
            Prize(3, ScratchPrizeCates.Score, 1000, 40), Prize(3, ScratchPrizeCates.Score, 2000, 25), Prize(3, ScratchPrizeCates.Firecracker, 20, 27),
            Prize(3, ScratchPrizeCates.Cash, 100, 6), Prize(3, ScratchPrizeCates.Cash, 200, 2),
        ],
        CashOutAmounts = [1, 5, 10],
    };

    /// <summary>What the client's ranking texts promise: 100 yuan for the first, 10 yuan each for the second to the tenth.</summary>
    public static IReadOnlyList<ScratchRankPrizeRule> RankPrizes() =>
        [new() { FromRank = 1, ToRank = 1, Cents = 10_000 }, new() { FromRank = 2, ToRank = 10, Cents = 1_000 }];

    private static ScratchPrizeRule Prize(int type, int cate, int count, int weight) => new() { Type = type, Cate = cate, Count = count, Weight = weight };
}
