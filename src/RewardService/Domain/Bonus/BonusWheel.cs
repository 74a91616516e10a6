using System.Globalization;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain.Bonus;

/// <summary>
/// The bonus wheel: four tiers, each opened by enough valid invited friends active today, each with its spins a day;
/// a spin draws a prize by weight and pays it in the same unit (bonus cash, points, pieces, coupons or an income buff).
/// </summary>
public static class BonusWheel
{
    public const string ClosedMessage = "分红转盘已关闭";

    public static BonusWheelTierRule? Tier(BonusRules bonus, int type) => bonus.WheelTiers.FirstOrDefault(t => t.Type == type);

    /// <summary>Valid invited friends who sent an event on this service day: the tiers open again each day.</summary>
    public static int DailySonCount(IStoreReader r, int playerId, RulesSnapshot rules, ServiceInstant now) =>
        r.GetFriends(playerId).Count(f => f.Friend.LastActiveDay == now.Day && InviteBook.IsValid(f.Friend, rules.Rules.Invite));

    public static int SpinsMade(IStoreReader r, int playerId, int tier, ServiceInstant now) => r.GetCounter(playerId, SpinCounter(tier), now.Day);

    public static int SpinsLeft(IStoreReader r, int playerId, BonusWheelTierRule tier, ServiceInstant now) =>
        Math.Max(0, tier.DailySpins - SpinsMade(r, playerId, tier.Type, now));

    /// <summary>One spin of the tier; <paramref name="streamOfSpin"/> gives the numbers of the player's spin after that many of the tier today.</summary>
    public static BonusSpin Spin(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, int tierType, Func<int, Func<int, int>> streamOfSpin)
    {
        var bonus = rules.Rules.Bonus;
        var tier = Tier(bonus, tierType);
        var made = tier is null ? 0 : SpinsMade(w, player.Id, tier.Type, now);
        var left = tier is null ? 0 : Math.Max(0, tier.DailySpins - made);
        var refusal = !bonus.WheelEnabled ? new BonusOutcome(4, ClosedMessage)
            : tier is null ? new BonusOutcome(1, "没有这个转盘")
            : DailySonCount(w, player.Id, rules, now) < tier.SonCount ? new BonusOutcome(2, "有效好友不足，无法使用该转盘")
            : left <= 0 ? new BonusOutcome(3, "今日次数已用完")
            : BonusOutcome.Done;
        if (!refusal.IsDone)
            return new BonusSpin(refusal, null, left, []);
        var next = streamOfSpin(made);
        var prize = WeightedDraw.Pick(tier!.Prizes, p => p.Weight, next);
        var points = prize.Cate == BonusPrizeKinds.Points ? prize.Count : 0;
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.BonusWheel, points));
        w.SetCounter(player.Id, SpinCounter(tier.Type), now.Day, made + 1);
        Pay(w, player, now, prize, next);
        return new BonusSpin(BonusOutcome.Done, prize, left - 1, points > 0 ? [points] : []);
    }

    /// <summary>The running buff: from the start of the run it belongs to until its end; null outside a buff.</summary>
    public static BonusBuff? CurrentBuff(IStoreReader r, int playerId, ServiceInstant now)
    {
        var running = r.GetBonusBuffs(playerId, now.UnixSeconds, long.MaxValue);
        if (running.Count == 0 || running[0].BeginAt > now.UnixSeconds)
            return null;
        return running[0] with { EndAt = running[^1].EndAt };
    }

    private static void Pay(IStoreWriter w, PlayerState player, ServiceInstant now, BonusPrizeRule prize, Func<int, int> next)
    {
        switch (prize.Cate)
        {
            case BonusPrizeKinds.Cash when prize.Count > 0:
                BonusBook.ChangeCash(w, player.Id, prize.Count, BonusLedgerKinds.WheelCash, prize.PrizeId, now);
                break;
            case BonusPrizeKinds.Points when prize.Count > 0:
                PointsBook.Change(w, player, prize.Count, BonusLedgerKinds.WheelPoints, prize.PrizeId, now);
                w.UpdatePlayer(player);
                break;
            case BonusPrizeKinds.Pieces:
                for (var n = 0; n < prize.Count; n++)
                    BonusBook.AddPieces(w, player.Id, next(BonusBook.PieceKinds) + 1, 1);
                break;
            case BonusPrizeKinds.Coupon:
                BonusBook.AddCoupons(w, player.Id, prize.CouponType, prize.Count);
                break;
            case BonusPrizeKinds.Buff when prize.Count > 0:
                // A buff won while one runs starts where the run ends, so buffs never overlap and each counts in full.
                var latest = w.GetBonusBuffs(player.Id, now.UnixSeconds, long.MaxValue);
                var begin = latest.Count == 0 ? now.UnixSeconds : latest[^1].EndAt;
                w.InsertBonusBuff(new BonusBuff(player.Id, begin, begin + prize.Count * 60L, (int)(prize.IncrAmount * 1000)));
                break;
        }
    }

    private static string SpinCounter(int tier) => "bonus:spins:" + tier.ToString(CultureInfo.InvariantCulture);
}
