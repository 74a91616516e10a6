using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

public static partial class ScratchBook
{
    public const string NoCardMessage = "There is no card to claim in this section.";
    public const string ClaimedMessage = "This card's prize has been claimed.";

    /// <summary>
    /// Pays the prize of the player's card of section <paramref name="scratchId"/> once: today's card, or yesterday's
    /// while unclaimed (a card taken just before midnight). Doubled after the named video, except a cash prize, which
    /// is paid single and leaves the video unused.
    /// </summary>
    public static ScratchPayment Claim(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, int scratchId, bool isDouble, string? videoViewId)
    {
        var yesterday = ServiceInstant.DayNumber(now.Local.Date.AddDays(-1));
        var card = w.FindScratchCard(player.Id, now.Day, scratchId);
        if (card is null && w.FindScratchCard(player.Id, yesterday, scratchId) is { Claimed: false } late)
            card = late;
        if (card is null)
            return ScratchPayment.Refused(NoCardMessage);
        if (card.Claimed)
            return ScratchPayment.Refused(ClaimedMessage);
        var rate = isDouble && card.Cate != ScratchPrizeCates.Cash ? PayRuleDefaults.ScratchDouble : PayRuleDefaults.ScratchSingle;
        var paid = checked(card.Count * rate);
        var points = card.Cate == ScratchPrizeCates.Score ? paid : 0;
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.ScratchClaim, points, Extra: rate,
            VideoViewId: rate == PayRuleDefaults.ScratchDouble ? videoViewId : null));
        var cents = 0;
        var score = w.GetScratchScore(player.Id, now.Day)?.Score ?? 0;
        switch (card.Cate)
        {
            case ScratchPrizeCates.Score:
                PointsBook.Change(w, player, points, ActivityLedgerTypes.ScratchPoints, scratchId, now);
                break;
            case ScratchPrizeCates.Cash:
                cents = paid;
                MoveCash(w, player, cents, ActivityLedgerTypes.ScratchCash, now);
                break;
            default:
                score = checked(score + paid);
                w.SaveScratchScore(new ScratchScore(player.Id, now.Day, score, now.UnixSeconds));
                break;
        }
        var claimed = card with { ClaimedAt = now.UnixSeconds, PaidCount = paid };
        w.SaveScratchCard(claimed);
        return new ScratchPayment("", claimed, points, cents, score);
    }

    /// <summary>Adds <paramref name="cents"/> (negative to take off) to the scratch cash with its ledger row of no points; the row's message number.</summary>
    private static long MoveCash(IStoreWriter w, PlayerState player, int cents, int csType, ServiceInstant now)
    {
        var balance = checked(Cash(w, player.Id) + cents);
        if (balance < 0)
            throw new InvalidOperationException($"player {player.Id}: a change of {cents} fen would overdraw the scratch cash");
        w.SetCounter(player.Id, CashCounter, AllTime, balance);
        PointsBook.Change(w, player, 0, csType, Math.Abs(cents), now);
        return player.MsgId;
    }
}
