using System.Globalization;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain.Bonus;

/// <summary>
/// A player's bonus holdings: bonus cash as its own balance with its own ledger, dragons (one from a full invitation
/// bar, more from compounding six pieces of each kind), pieces and coupons as counters, all changed in the caller's unit.
/// </summary>
public static class BonusBook
{
    public const int PieceKinds = 5;

    /// <summary>The "type" a compound answers with: the dragon, after the five piece kinds.</summary>
    public const int DragonResultType = 10;

    private const int AllTime = 0;
    private const string CashCounter = "bonus:cash";
    private const string PointClaimedCounter = "bonus:pointClaimed";

    public const string CompoundShortMessage = "每种五福龙需要6个才能合成分红龙";

    public static BonusStatus Status(IStoreReader r, int playerId, RulesSnapshot rules)
    {
        var bonus = rules.Rules.Bonus;
        return new BonusStatus(
            r.GetBonusDragons(playerId).Count,
            r.GetCounter(playerId, CashCounter, AllTime),
            r.GetCounter(playerId, PointClaimedCounter, AllTime) > 0,
            InviteBook.CountValid(r, playerId, rules.Rules.Invite),
            Enumerable.Range(1, PieceKinds).Select(kind => r.GetCounter(playerId, PieceCounter(kind), AllTime)).ToList(),
            bonus.Coupons.Select(c => (c, c.StartCount + r.GetCounter(playerId, CouponCounter(c.Type), AllTime))).ToList());
    }

    /// <summary>The invitation bar: valid friends × the share one adds, full at 1 (and full for good once its dragon is claimed).</summary>
    public static double Progress(BonusStatus status, BonusRules bonus) =>
        status.PointClaimed ? 1 : Math.Min(1, Math.Round((double)status.ValidFriends / bonus.InvitesPerDragon, 4));

    /// <summary>Adds <paramref name="cents"/> (negative: takes) to the player's bonus cash with its ledger row; it never goes below 0.</summary>
    public static long ChangeCash(IStoreWriter w, int playerId, long cents, int kind, int extra, ServiceInstant now)
    {
        var balance = w.GetCounter(playerId, CashCounter, AllTime) + cents;
        if (balance < 0)
            throw new InvalidOperationException($"player {playerId}: a change of {cents} fen would overdraw the bonus cash");
        w.SetCounter(playerId, CashCounter, AllTime, checked((int)balance));
        w.InsertBonusLedger(new BonusLedgerEntry(playerId, kind, cents, extra, balance, now.UnixSeconds));
        return balance;
    }

    public static void AddPieces(IStoreWriter w, int playerId, int kind, int count) =>
        w.SetCounter(playerId, PieceCounter(kind), AllTime, checked(w.GetCounter(playerId, PieceCounter(kind), AllTime) + count));

    /// <summary>Gives (or, negative, takes) coupons of a type; what a player holds is its start count plus these.</summary>
    public static void AddCoupons(IStoreWriter w, int playerId, int type, int count) =>
        w.SetCounter(playerId, CouponCounter(type), AllTime, checked(w.GetCounter(playerId, CouponCounter(type), AllTime) + count));

    /// <summary>The invitation dragon, once per player, when enough invited friends are valid.</summary>
    public static BonusOutcome ClaimPoint(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now)
    {
        var status = Status(w, player.Id, rules);
        if (status.PointClaimed)
            return new BonusOutcome(2, "分红龙已领取");
        if (Progress(status, rules.Rules.Bonus) < 1)
            return new BonusOutcome(1, "有效好友数量不足");
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.BonusPoint, 0));
        w.SetCounter(player.Id, PointClaimedCounter, AllTime, 1);
        w.InsertBonusDragon(new BonusDragon(player.Id, now.Day, DragonSources.Invitation, now.UnixSeconds));
        return BonusOutcome.Done;
    }

    /// <summary>Takes exactly the pieces of each kind one dragon needs and makes the dragon; with any kind short, nothing changes.</summary>
    public static BonusOutcome Compound(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now)
    {
        var need = rules.Rules.Bonus.PiecesPerKind;
        var pieces = Status(w, player.Id, rules).Pieces;
        if (pieces.Any(count => count < need))
            return new BonusOutcome(1, CompoundShortMessage);
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.BonusCompound, 0));
        for (var kind = 1; kind <= PieceKinds; kind++)
            AddPieces(w, player.Id, kind, -need);
        w.InsertBonusDragon(new BonusDragon(player.Id, now.Day, DragonSources.Compound, now.UnixSeconds));
        return BonusOutcome.Done;
    }

    /// <summary>
    /// One piece of the kind the player holds fewest of (the lowest such kind), as often as the pay rule of kind
    /// bonuspiece allows, so these pieces fill a set steadily; returns the kind.
    /// </summary>
    public static int CreatePiece(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now)
    {
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.BonusPiece, 0));
        var pieces = Status(w, player.Id, rules).Pieces;
        var kind = Enumerable.Range(1, PieceKinds).MinBy(k => pieces[k - 1]);
        AddPieces(w, player.Id, kind, 1);
        return kind;
    }

    private static string PieceCounter(int kind) => "bonus:piece:" + kind.ToString(CultureInfo.InvariantCulture);

    private static string CouponCounter(int type) => "bonus:coupon:" + type.ToString(CultureInfo.InvariantCulture);
}
