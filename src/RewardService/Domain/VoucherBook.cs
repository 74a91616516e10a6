using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>
/// The red-packet vouchers a player holds, kept as a lasting counter per item, and their cash-out: one voucher
/// spent on one payout of the voucher's cash value, given back when an operator rejects it.
/// </summary>
public static class VoucherBook
{
    private const string CounterPrefix = "voucher.";

    /// <summary>A voucher payout's tier type is this plus the voucher's item, apart from every cash-out tier.</summary>
    public const int PayoutTierBase = 72000;

    private const int PayoutTierEnd = PayoutTierBase + 1000;

    public static int Held(IStoreReader r, int playerId, int type) => r.GetCounter(playerId, Counter(type), 0);

    public static void Add(IStoreWriter w, int playerId, int type, int count) => w.SetCounter(playerId, Counter(type), 0, Held(w, playerId, type) + count);

    /// <summary>Spends one voucher on a payout to the checked payee; <see cref="CashOutCodes.NoSuchTier"/> when none is held.</summary>
    public static int CashOut(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, VoucherRule voucher, CashOutRequest request)
    {
        if (Held(w, player.Id, voucher.Type) < 1)
            return CashOutCodes.NoSuchTier;
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.Redeem, voucher.Score));
        Add(w, player.Id, voucher.Type, -1);
        var state = PayoutBook.InitialState(w, player, rules, voucher.Amount);
        // No points move: the ledger row gives the payout its message number.
        PointsBook.Change(w, player, 0, LedgerTypes.VoucherCashOut, voucher.Type, now);
        player.RedeemCount++;
        player.TasksStale = true;
        w.InsertRedemption(new RedemptionRecord(player.Id, player.MsgId, PayoutTierBase + voucher.Type, 1, (long)Math.Round(voucher.Amount * 100), 0,
            request.Way, request.UnionId, request.OpenId, state, now.UnixSeconds,
            DecidedAt: state == PayoutStates.Approved ? now.UnixSeconds : 0, DecidedBy: state == PayoutStates.Approved ? PayoutBook.AutomaticDecider : ""));
        w.UpdatePlayer(player);
        return CashOutCodes.Success;
    }

    public static bool IsPayout(RedemptionRecord payout) => payout.TierType is >= PayoutTierBase and < PayoutTierEnd;

    /// <summary>A rejected voucher payout gives its vouchers back.</summary>
    public static void Refund(IStoreWriter w, PlayerState player, RedemptionRecord payout)
    {
        Add(w, player.Id, payout.TierType - PayoutTierBase, payout.ExtType);
        player.RedeemCount = Math.Max(0, player.RedeemCount - 1);
        player.TasksStale = true;
        w.UpdatePlayer(player);
    }

    private static string Counter(int type) => CounterPrefix + type.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
