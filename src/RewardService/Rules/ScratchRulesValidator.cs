/*
 * Checks a scratch-card rule set by appending one message per broken rule to the list the caller
 * passes in. Nothing is thrown or returned for a broken rule, so a single pass reports problems
 * from the sections, prizes, cash-out amounts and ranking together. Sections and rank prizes are
 * sorted into copies first, so their configured order doesn't matter and overlaps show up between
 * neighbours.
 */
namespace RewardService.Rules;

/// <summary>The checks of the scratch cards' rules; problems are added to the caller's list.</summary>
public static class ScratchRulesValidator
{
    /// <summary>The card kinds a section may issue.</summary>
    public const int MaxCardType = 3;

    /// <summary>The last rank a ranking prize may reach: the rows the client shows.</summary>
    public const int MaxPrizeRank = 50;

    public static void Validate(ScratchRules scratch, List<string> problems)
    {
        void Check(bool ok, string problem)
        {
            if (!ok)
                problems.Add(problem);
        }

        foreach (var id in RulesValidator.Duplicates(scratch.Sections.Select(s => s.ScratchId)))
            problems.Add($"scratch section {id} is listed twice");
        var byHour = scratch.Sections.OrderBy(s => s.BeginHour).ToList();
        for (var n = 0; n < byHour.Count; n++)
        {
            var section = byHour[n];
            // The end hour is exclusive, and an interval of 0 runs to 24: begin 21 with interval 3
            // or 0 both give 24.
            var end = section.IntervalHour == 0 ? 24 : section.BeginHour + section.IntervalHour;
            Check(section.ScratchId > 0 && section.BeginHour is >= 0 and < 24 && section.IntervalHour >= 0 && end <= 24,
                $"scratch section {section.ScratchId}: scratchId must be positive, beginHour 0 to 23, and the section must end by midnight");
            // One running section at a time: the clients open the first running one.
            Check(n == byHour.Count - 1 || end <= byHour[n + 1].BeginHour, $"scratch section {section.ScratchId} runs into the next section");
            foreach (var type in RulesValidator.Duplicates(section.Cards.Select(c => c.Type)))
                problems.Add($"scratch section {section.ScratchId}: card type {type} is listed twice");
            foreach (var card in section.Cards)
                Check(card.Type is >= 1 and <= MaxCardType && card.Count >= 0, $"scratch section {section.ScratchId}: card types are 1 to {MaxCardType}, counts not negative");
        }
        foreach (var prize in scratch.Prizes)
            Check(prize.Type is >= 1 and <= MaxCardType && ScratchPrizeCates.IsKnown(prize.Cate) && prize.Count > 0 && prize.Weight >= 0,
                $"scratch prize of type {prize.Type}: type 1 to {MaxCardType}, cate 0, 3 or 100, count positive and weight not negative");
        // Kinds whose count is 0 everywhere are left out, so they need no prizes.
        var issued = scratch.Sections.SelectMany(s => s.Cards).Where(c => c.Count > 0).Select(c => c.Type).Distinct();
        foreach (var type in issued)
            Check(!scratch.Enabled || scratch.Prizes.Where(p => p.Type == type).Sum(p => (long)p.Weight) > 0,
                $"scratch: cards of type {type} are issued but no prize of that type has a positive weight");
        Check(scratch.CashOutAmounts.All(a => a > 0), "scratch: cashOutAmounts must be positive");
        var ranks = scratch.RankPrizes.OrderBy(p => p.FromRank).ToList();
        for (var n = 0; n < ranks.Count; n++)
        {
            var prize = ranks[n];
            Check(prize.FromRank >= 1 && prize.ToRank >= prize.FromRank && prize.ToRank <= MaxPrizeRank && prize.Cents > 0,
                $"scratch rank prize {prize.FromRank}-{prize.ToRank}: ranks 1 to {MaxPrizeRank}, fromRank not above toRank, cents positive");
            // Both ends are inclusive, hence the strict comparison: 1-1 then 2-10 passes, 1-2 then
            // 2-10 does not. Gaps between ranges are accepted.
            Check(n == 0 || ranks[n - 1].ToRank < prize.FromRank, $"scratch rank prize {prize.FromRank}-{prize.ToRank} overlaps another");
        }
        Check(scratch.RankSettleAfterSeconds is >= 0 and < 86400, "scratch: rankSettleAfterSeconds must be 0 to 86399");
    }
}
