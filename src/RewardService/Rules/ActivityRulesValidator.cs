/*
 * Refuses reward rules whose numbers, ids or item types contradict each other, covering sign
 * slots, level prizes, vouchers, cash sign-in, wheel and phone dial. Validate runs through the
 * sections in turn and hands each condition to the local Check, while repeated ids come from
 * RulesValidator.Duplicates. A failed check only adds a text, so one run reports the problems of
 * every section. The caller owns the list and judges the result by what was added to it.
 */
namespace RewardService.Rules;

/// <summary>The checks of the daily activities' rules; problems are added to the caller's list.</summary>
public static class ActivityRulesValidator
{
    public static void Validate(RewardRules rules, List<string> problems)
    {
        // Adds the text only when the condition fails and never stops the run, so later checks
        // must cope with values already found bad.
        void Check(bool ok, string problem)
        {
            if (!ok)
                problems.Add(problem);
        }

        foreach (var id in RulesValidator.Duplicates(rules.Sign.Slots.Select(s => s.SignId)))
            problems.Add($"sign slot {id} is listed twice");
        foreach (var slot in rules.Sign.Slots)
        {
            // Hours run from 0 to 23, so 24 is refused; an intervalHour of 0 passes.
            Check(slot.BeginHour is >= 0 and < 24 && slot.IntervalHour >= 0, $"sign slot {slot.SignId}: beginHour must be 0 to 23 and intervalHour not negative");
            Check(slot.Prize >= 0 && slot.RepPrize >= 0, $"sign slot {slot.SignId}: prizes must not be negative");
        }
        foreach (var id in RulesValidator.Duplicates(rules.LevelPrizes.Prizes.Select(p => p.PrizeId)))
            problems.Add($"level prize {id} is listed twice");
        foreach (var prize in rules.LevelPrizes.Prizes)
            Check(prize.PrizeId > 0 && prize.Type >= 0 && prize.Level > 0 && prize.Prize >= 0, $"level prize {prize.PrizeId}: prizeId and level must be positive, type and prize not negative");
        // Equal bounds pass, which gives a fixed interval; 0 and 0 is accepted too.
        Check(rules.LevelPrizes.MinAppearInterval >= 0 && rules.LevelPrizes.MaxAppearInterval >= rules.LevelPrizes.MinAppearInterval,
            "levelPrizes: minAppearInterval must not be negative nor above maxAppearInterval");
        // The three sources share one number space, so they are joined before looking for repeats.
        // Cash sign-in types are derived, not written: with firstCashOutType 7, four tiers take 7,
        // 8, 9 and 10, and the last collides with a voucher of type 10.
        var itemTypes = rules.Vouchers.Select(v => v.Type).Concat(rules.Tiers.Select(t => t.Type)).Concat(rules.CashSign.CashOutTiers().Select(t => t.Type));
        foreach (var type in RulesValidator.Duplicates(itemTypes))
            problems.Add($"red-packet item {type} is listed twice, or is more than one of a tier, a voucher and a cash sign-in tier's cash-out (cashSign.firstCashOutType)");
        foreach (var voucher in rules.Vouchers)
            Check(voucher.Amount > 0 && voucher.Score >= 0 && voucher.Type is > 0 and < 1000, $"voucher {voucher.Type}: type must be 1 to 999, amount positive and score not negative");
        foreach (var id in RulesValidator.Duplicates(rules.CashSign.Tiers.Select(t => t.SignId)))
            problems.Add($"cash sign tier {id} is listed twice");
        foreach (var tier in rules.CashSign.Tiers)
            Check(tier.SignCount > 0 && tier.SonCount >= 0 && tier.ShowCount >= 0, $"cash sign tier {tier.SignId}: signCount must be positive, the other counts not negative");
        var wheel = rules.Wheel;
        Check(wheel.Cost > 0 && wheel.DailyLimit >= 0, "wheel: cost must be positive and dailyLimit not negative");
        Check(wheel.SeccodeConstant > 0 && wheel.SeccodeModulus > 0, "wheel: seccodeConstant and seccodeModulus must be positive");
        // Weights are summed as long because an int Sum throws on overflow, which two weights near
        // int.MaxValue would cause. An empty prize list sums to 0, so it passes only while the
        // wheel is off.
        Check(!wheel.Enabled || wheel.Prizes.Sum(p => (long)p.Weight) > 0, "wheel: an enabled wheel needs a prize with a positive weight");
        foreach (var id in RulesValidator.Duplicates(wheel.Prizes.Select(p => p.PrizeId)))
            problems.Add($"wheel prize {id} is listed twice");
        // The sum above can be positive despite one negative weight, so each weight is checked on
        // its own as well.
        foreach (var prize in wheel.Prizes)
            Check(prize.Prize >= 0 && prize.Weight >= 0, $"wheel prize {prize.PrizeId}: prize and weight must not be negative");
        var phone = rules.Phone;
        // An empty list passes, as All is true when there is nothing to test.
        Check(phone.SignPieces.All(p => p >= 0), "phone: signPieces must not be negative");
        Check(phone.PhoneMergeRequired > 0 && phone.RedPacketMergeRequired > 0 && phone.DrawsPerSignDay >= 0 && phone.AddressMaxLength > 0,
            "phone: phoneMergeRequired, redPacketMergeRequired and addressMaxLength must be positive, drawsPerSignDay not negative");
        Check(!phone.Enabled || phone.Prizes.Sum(p => (long)p.Weight) > 0, "phone: an enabled dial needs a prize with a positive weight");
        foreach (var id in RulesValidator.Duplicates(phone.Prizes.Select(p => p.PrizeId)))
            problems.Add($"phone prize {id} is listed twice");
        foreach (var prize in phone.Prizes)
            Check(PhonePrizeKinds.IsKnown(prize.Kind) && prize.Count >= 0 && prize.Weight >= 0,
                $"phone prize {prize.PrizeId}: kind must be phonePiece, redPacketPiece or coin, count and weight not negative");
    }
}
