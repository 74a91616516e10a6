using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>
/// The free phone: one sign-in per service day (after a verified video) on at most as many days as the rules list, one
/// day's draws granted only once that day is signed, draws charged from the usable count, shards kept as their own
/// balances, and the exchange of a full set of phone shards booked as a payout for the operators to post.
/// </summary>
public static class PhoneBook
{
    private const string SignedDaysCounter = "phone:signedDays";
    private const string SignedTodayCounter = "phone:signed";
    private const string GrantedTodayCounter = "phone:granted";
    private const string UsableCounter = "phone:usable";
    private const string DrawnTodayCounter = "phone:drawn";
    private const string PhonePiecesCounter = "phone:pieces";
    private const string RedPacketPiecesCounter = "phone:redPieces";
    private const string ExchangedCounter = "phone:exchanged";

    /// <summary>Counters kept for all time are kept under this day.</summary>
    private const int AllTime = 0;

    /// <summary>The tier type of a phone's payout row, apart from every cash-out tier.</summary>
    public const int PhoneTierType = 71110;

    public const string ClosedMessage = "The free phone event is closed.";

    public static PhoneStatus Status(IStoreReader r, int playerId, ServiceInstant now) => new(
        r.GetCounter(playerId, SignedTodayCounter, now.Day) > 0,
        r.GetCounter(playerId, SignedDaysCounter, AllTime),
        r.GetCounter(playerId, UsableCounter, AllTime),
        r.GetCounter(playerId, PhonePiecesCounter, AllTime),
        r.GetCounter(playerId, RedPacketPiecesCounter, AllTime),
        r.GetCounter(playerId, ExchangedCounter, AllTime) > 0);

    /// <summary>Signs today in and pays the day's shards; the empty text on success, else why not.</summary>
    public static string Sign(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, string? videoViewId)
    {
        var phone = rules.Rules.Phone;
        var status = Status(w, player.Id, now);
        var refusal = !phone.Enabled ? ClosedMessage
            : status.TodaySigned ? "Already signed in today; come back tomorrow."
            : status.SignedDays >= phone.SignPieces.Count ? "All sign-in days are done."
            : "";
        if (refusal.Length > 0)
            return refusal;
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.PhoneSign, 0, VideoViewId: videoViewId));
        w.SetCounter(player.Id, SignedTodayCounter, now.Day, 1);
        w.SetCounter(player.Id, SignedDaysCounter, AllTime, status.SignedDays + 1);
        w.SetCounter(player.Id, PhonePiecesCounter, AllTime, checked(status.PhonePieces + phone.SignPieces[status.SignedDays]));
        return "";
    }

    /// <summary>Adds today's draws once today is signed; a second ask on the same day changes nothing.</summary>
    public static string GrantDraws(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now)
    {
        var phone = rules.Rules.Phone;
        var status = Status(w, player.Id, now);
        if (!phone.Enabled)
            return ClosedMessage;
        if (!status.TodaySigned)
            return "Sign in today to get today's lottery draw.";
        if (w.GetCounter(player.Id, GrantedTodayCounter, now.Day) > 0)
            return "";
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.PhoneWheelCount, 0));
        w.SetCounter(player.Id, GrantedTodayCounter, now.Day, 1);
        w.SetCounter(player.Id, UsableCounter, AllTime, status.UsableCount + phone.DrawsPerSignDay);
        return "";
    }

    /// <summary>A cell by weight.</summary>
    public static PhonePrizeRule Pick(PhoneRules phone, Func<int, int> next) => WeightedDraw.Pick(phone.Prizes, p => p.Weight, next);

    /// <summary>
    /// Charges one usable draw for a verified video and books the prize's shards; <paramref name="draw"/> picks the prize
    /// given the player's draws of the day before this one.
    /// </summary>
    public static PhoneDraw Draw(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, Func<int, PhonePrizeRule> draw, string? videoViewId)
    {
        var status = Status(w, player.Id, now);
        var refusal = !rules.Rules.Phone.Enabled ? ClosedMessage
            : status.UsableCount <= 0 ? "Sign in every day to get 1 lottery draw chance!"
            : "";
        if (refusal.Length > 0)
            return new PhoneDraw(refusal, null, status);
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.PhoneWheel, 0, VideoViewId: videoViewId));
        var drawnToday = w.GetCounter(player.Id, DrawnTodayCounter, now.Day);
        var prize = draw(drawnToday);
        w.SetCounter(player.Id, DrawnTodayCounter, now.Day, drawnToday + 1);
        var after = status with
        {
            UsableCount = status.UsableCount - 1,
            PhonePieces = prize.Kind == PhonePrizeKinds.PhonePiece ? checked(status.PhonePieces + prize.Count) : status.PhonePieces,
            RedPacketPieces = prize.Kind == PhonePrizeKinds.RedPacketPiece ? checked(status.RedPacketPieces + prize.Count) : status.RedPacketPieces,
        };
        w.SetCounter(player.Id, UsableCounter, AllTime, after.UsableCount);
        w.SetCounter(player.Id, PhonePiecesCounter, AllTime, after.PhonePieces);
        w.SetCounter(player.Id, RedPacketPiecesCounter, AllTime, after.RedPacketPieces);
        return new PhoneDraw("", prize, after);
    }

    /// <summary>
    /// Spends a full set of phone shards on one phone, once per player, and books it PENDING with the delivery address;
    /// the ledger row (of no points) gives the payout its message number.
    /// </summary>
    public static string Exchange(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, string address)
    {
        var phone = rules.Rules.Phone;
        var status = Status(w, player.Id, now);
        var refusal = !phone.Enabled ? ClosedMessage
            : status.Exchanged ? "The phone can be exchanged only once."
            : status.PhonePieces < phone.PhoneMergeRequired ? "Take part in the event to get more phone shards."
            : "";
        if (refusal.Length > 0)
            return refusal;
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.PhoneExchange, 0));
        w.SetCounter(player.Id, PhonePiecesCounter, AllTime, status.PhonePieces - phone.PhoneMergeRequired);
        w.SetCounter(player.Id, ExchangedCounter, AllTime, 1);
        PointsBook.Change(w, player, 0, ActivityLedgerTypes.PhoneExchange, phone.PhoneMergeRequired, now);
        w.InsertRedemption(new RedemptionRecord(player.Id, player.MsgId, PhoneTierType, phone.PhoneMergeRequired, 0, 0, PayoutWays.Delivery,
            "", "", PayoutStates.Pending, now.UnixSeconds, Address: address));
        return "";
    }

    /// <summary>A rejected phone gives its shards back and may be asked for again.</summary>
    public static void Refund(IStoreWriter w, RedemptionRecord payout)
    {
        var pieces = w.GetCounter(payout.PlayerId, PhonePiecesCounter, AllTime);
        w.SetCounter(payout.PlayerId, PhonePiecesCounter, AllTime, checked(pieces + payout.ExtType));
        w.SetCounter(payout.PlayerId, ExchangedCounter, AllTime, 0);
    }
}
