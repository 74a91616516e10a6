/*
 * Tells a player the state of each timed sign-in slot today, and pays a slot on a claim or
 * re-sign. Slots and Claim both read the player's counter for the slot and day and pass it to
 * StatusOf, which weighs it against the local hour. Claim refuses before any write when the state
 * does not fit the mode; otherwise it passes PayGuard, stores the new state and books the points.
 */
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>The timed sign-in: each slot's state today, and claims that pay a slot at most once a day.</summary>
public static class SignBook
{
    public const int ModeClaim = 0;
    public const int ModeReSign = 1;

    private const string CounterPrefix = "sign:";

    public static IReadOnlyList<SignSlotView> Slots(IStoreReader r, int playerId, RulesSnapshot rules, ServiceInstant now) =>
        rules.Rules.Sign.Slots.Select(s => new SignSlotView(s, StatusOf(s, r.GetCounter(playerId, CounterPrefix + s.SignId, now.Day), now))).ToList();

    /// <summary>Pays the slot when its state allows the mode; the empty text on success, else why not.</summary>
    public static string Claim(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, SignClaim claim, List<long> paid)
    {
        var (signId, mode) = (claim.SignId, claim.Mode);
        var slot = rules.Rules.Sign.Slots.FirstOrDefault(s => s.SignId == signId);
        if (slot is null)
            return "No such sign-in.";
        var counter = CounterPrefix + signId;
        var status = StatusOf(slot, w.GetCounter(player.Id, counter, now.Day), now);
        // A mode other than ModeReSign is handled as a plain claim. The counter stores the
        // finished status itself, so StatusOf can return it unchanged.
        var (wanted, done, amount, csType) = mode == ModeReSign
            ? (SignStatus.Missed, SignStatus.ReSigned, slot.RepPrize, ActivityLedgerTypes.SignRepPrize)
            : (SignStatus.Open, SignStatus.Claimed, slot.Prize, ActivityLedgerTypes.SignPrize);
        if (status is SignStatus.Claimed or SignStatus.ReSigned)
            return "Already signed.";
        if (status != wanted)
            return mode == ModeReSign ? "This sign-in can not be re-signed now." : "This sign-in is not open now.";
        PayGuard.Admit(w, player, rules, now, new PayClaim(mode == ModeReSign ? PayKinds.ReSign : PayKinds.Sign, amount, VideoViewId: claim.VideoViewId));
        w.SetCounter(player.Id, counter, now.Day, done);
        // A zero prize still uses up the slot for the day, but books no points.
        if (amount > 0)
        {
            PointsBook.Change(w, player, amount, csType, signId, now);
            paid.Add(amount);
        }
        return "";
    }

    private static int StatusOf(SignSlotRule slot, int stored, ServiceInstant now)
    {
        if (stored is SignStatus.Claimed or SignStatus.ReSigned)
            return stored;
        var hour = now.Local.Hour;
        if (hour < slot.BeginHour)
            return SignStatus.NotOpen;
        // With BeginHour 8 and IntervalHour 2 the slot is open at hours 8 and 9 and missed from
        // 10. An interval of 0 keeps it open until midnight.
        return slot.IntervalHour > 0 && hour >= slot.BeginHour + slot.IntervalHour ? SignStatus.Missed : SignStatus.Open;
    }
}
