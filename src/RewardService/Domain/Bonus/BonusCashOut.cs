using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain.Bonus;

/// <summary>
/// The bonus cash-out: one coupon and its amount of bonus cash for a payout to the player's bound account, booked in the
/// same PENDING queue as the points cash-outs (tier type <see cref="TierBase"/> + coupon type); a rejection gives both back.
/// </summary>
public static class BonusCashOut
{
    public const int TierBase = 90000;

    /// <summary>The tier types of bonus payouts: the base plus a coupon type (at most 8).</summary>
    public const int TierLast = TierBase + 99;

    public const int NoSuchCoupon = -1;
    public const int NotEnoughCash = -2;
    public const int NotBound = -3;
    public const int NoCoupon = -4;

    public static bool IsBonusPayout(RedemptionRecord payout) => payout.TierType is >= TierBase and <= TierLast;

    public static BonusOutcome Redeem(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, int couponType)
    {
        var coupon = rules.Rules.Bonus.Coupons.FirstOrDefault(c => c.Type == couponType);
        if (coupon is null)
            return new BonusOutcome(NoSuchCoupon, "没有这种提现券");
        var account = w.FindAccountOfPlayer(player.Id);
        if (account is null)
            return new BonusOutcome(NotBound, "提现现金红包需要先进行账号授权并认证");
        var status = BonusBook.Status(w, player.Id, rules);
        if (status.Coupons.Single(c => c.Coupon.Type == couponType).Count <= 0)
            return new BonusOutcome(NoCoupon, "没有可用的提现券");
        var cents = (long)(coupon.Amount * 100);
        if (status.CashCents < cents)
            return new BonusOutcome(NotEnoughCash, "分红金额不足");
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.BonusRedeem, cents));
        BonusBook.AddCoupons(w, player.Id, couponType, -1);
        BonusBook.ChangeCash(w, player.Id, -cents, BonusLedgerKinds.CashOut, couponType, now);
        // The points ledger row of no points gives the payout its message number, as every payout has one.
        PointsBook.Change(w, player, 0, BonusLedgerKinds.CashOutBooked, couponType, now);
        w.UpdatePlayer(player);
        var state = PayoutBook.InitialState(w, player, rules, (double)coupon.Amount);
        w.InsertRedemption(new RedemptionRecord(player.Id, player.MsgId, TierBase + couponType, 0, cents, 0, PayoutWays.WeixinChange,
            account.UnionId, account.OpenId, state, now.UnixSeconds,
            DecidedAt: state == PayoutStates.Approved ? now.UnixSeconds : 0, DecidedBy: state == PayoutStates.Approved ? PayoutBook.AutomaticDecider : ""));
        return BonusOutcome.Done;
    }

    /// <summary>A rejected bonus cash-out gives its cash and its coupon back.</summary>
    public static void Refund(IStoreWriter w, RedemptionRecord payout, ServiceInstant now)
    {
        var couponType = payout.TierType - TierBase;
        BonusBook.ChangeCash(w, payout.PlayerId, payout.AmountCents, BonusLedgerKinds.CashOutRefund, couponType, now);
        BonusBook.AddCoupons(w, payout.PlayerId, couponType, 1);
    }
}
