using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>The cash sign-in: one sign-in per service day towards the first tier that is open and not yet met.</summary>
public static class CashSignBook
{
    public const int Locked = 0;
    public const int InProgress = 1;
    public const int Met = 2;

    private const string TodayCounter = "cashsign";
    private const string TierCounterPrefix = "cashsign:";

    public static bool SignedToday(IStoreReader r, int playerId, ServiceInstant now) => r.GetCounter(playerId, TodayCounter, now.Day) > 0;

    public static IReadOnlyList<CashSignTierView> Tiers(IStoreReader r, PlayerState player, RulesSnapshot rules)
    {
        var cashSign = rules.Rules.CashSign;
        var redeemed = player.RedeemCount == 0 ? new Dictionary<int, int>() : r.CountRedemptionsByTier(player.Id);
        var sons = InviteBook.CountValid(r, player.Id, rules.Rules.Invite);
        return cashSign.Tiers.Select((tier, index) =>
        {
            var signs = r.GetCounter(player.Id, TierCounterPrefix + tier.SignId, 0);
            var locked = index > 0 && !redeemed.ContainsKey(cashSign.FirstCashOutType + index - 1);
            var status = locked ? Locked : signs >= tier.SignCount && sons >= tier.SonCount ? Met : InProgress;
            return new CashSignTierView(tier, signs, sons, status);
        }).ToList();
    }

    /// <summary>Whether the cash sign-in tier that opens this cash-out tier type has its sign-in days and valid friends.</summary>
    public static bool CashOutOpen(IStoreReader r, PlayerState player, RulesSnapshot rules, int tierType)
    {
        var index = tierType - rules.Rules.CashSign.FirstCashOutType;
        var tiers = Tiers(r, player, rules);
        return index >= 0 && index < tiers.Count && tiers[index].Status == Met;
    }

    /// <summary>Counts today's sign-in towards the tier; the empty text on success, else why not.</summary>
    public static string Sign(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, int signId)
    {
        var tier = Tiers(w, player, rules).FirstOrDefault(t => t.Rule.SignId == signId);
        if (tier is null)
            return "No such sign-in.";
        if (SignedToday(w, player.Id, now))
            return "Already signed today.";
        if (tier.Status == Locked)
            return "Cash out the tier before this one first.";
        if (tier.FinishSignCount >= tier.Rule.SignCount)
            return "All sign-in days of this tier are done.";
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.CashSign, 0));
        w.SetCounter(player.Id, TierCounterPrefix + signId, 0, tier.FinishSignCount + 1);
        w.SetCounter(player.Id, TodayCounter, now.Day, 1);
        return "";
    }
}
