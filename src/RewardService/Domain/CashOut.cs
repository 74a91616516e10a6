using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>The cash-out rule: checks the tier, the payee and the balance, then reserves the points, all in the caller's unit.</summary>
public static class CashOut
{
    /// <summary>The rule name a cash sign-in tier's cash-out is refused by while the tier's requirements are not met.</summary>
    public const string CashSignRule = "cashSign";

    public const string CashSignNotMetMessage = "Finish this tier's cash sign-in first: its sign-in days and invited friends.";

    /// <summary>A tier's cash-out pays for points, a voucher's (the item types do not overlap) for one voucher held.</summary>
    public static int Redeem(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, CashOutRequest request)
    {
        if (rules.Rules.Vouchers.FirstOrDefault(v => v.Type == request.TierType) is { } voucher)
        {
            var payee = PayeeCode(w, player, request);
            return payee != CashOutCodes.Success ? payee : VoucherBook.CashOut(w, player, rules, now, voucher, request);
        }
        if (rules.CashOutTier(request.TierType) is not { } tier)
            return CashOutCodes.NoSuchTier;
        if (rules.CashSignTiersByType.ContainsKey(tier.Type) && !CashSignBook.CashOutOpen(w, player, rules, tier.Type))
            throw new PayRefusal(CashSignRule, PayKinds.Redeem, player.Id, CashSignNotMetMessage);
        var payeeCode = PayeeCode(w, player, request);
        if (payeeCode != CashOutCodes.Success)
            return payeeCode;
        if (tier.Count > 0 && w.CountRedemptionsByTier(player.Id).GetValueOrDefault(tier.Type) >= tier.Count)
            return CashOutCodes.Failed;
        if (player.Balance < tier.Score)
            return CashOutCodes.NotEnoughBalance;
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.Redeem, tier.Score));
        var state = PayoutBook.InitialState(w, player, rules, tier.Amount);
        PointsBook.Change(w, player, -tier.Score, LedgerTypes.CashOut, tier.Type, now);
        player.RedeemCount++;
        player.TasksStale = true;
        w.InsertRedemption(new RedemptionRecord(player.Id, player.MsgId, tier.Type, request.ExtType, (long)Math.Round(tier.Amount * 100), tier.Score,
            request.Way, request.UnionId, request.OpenId, state, now.UnixSeconds,
            DecidedAt: state == PayoutStates.Approved ? now.UnixSeconds : 0, DecidedBy: state == PayoutStates.Approved ? PayoutBook.AutomaticDecider : ""));
        w.UpdatePlayer(player);
        return CashOutCodes.Success;
    }

    /// <summary>A messaging payee must be the player's own bound account, a mail payee a plausible address.</summary>
    private static int PayeeCode(IStoreReader r, PlayerState player, CashOutRequest request)
    {
        if (PayoutWays.IsMessaging(request.Way))
            return request.UnionId.Length > 0 && r.FindAccount(request.UnionId)?.PlayerId == player.Id ? CashOutCodes.Success : CashOutCodes.AccountNotVerified;
        return PayoutWays.IsMail(request.Way) && PayoutWays.IsMailAddress(request.OpenId) ? CashOutCodes.Success : CashOutCodes.Failed;
    }
}
