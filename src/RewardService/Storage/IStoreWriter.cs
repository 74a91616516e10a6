namespace RewardService.Storage;

/// <summary>Reads and writes inside one write unit; the unit commits whole or not at all.</summary>
public interface IStoreWriter : IStoreReader, IBonusWriter
{
    int NextPlayerId();

    void InsertPlayer(PlayerState player);

    void UpdatePlayer(PlayerState player);

    void InsertLedger(LedgerEntry entry);

    /// <summary>Stores the session and ends every other session of its player.</summary>
    void ReplaceSession(SessionRecord session);

    /// <summary>Moves the session's expiry on to <paramref name="expiresAt"/> (never back); nothing when the session has been replaced.</summary>
    void ExtendSession(int playerId, string sidHash, long expiresAt);

    void SaveTaskProgress(TaskProgress progress);

    /// <summary>Forgets every period's progress of one task.</summary>
    void DeleteTaskProgress(int playerId, int taskId);

    void InsertRedemption(RedemptionRecord redemption);

    /// <summary>Stores a cash-out's payout state and decision members.</summary>
    void UpdateRedemption(RedemptionRecord redemption);

    /// <summary>
    /// Another player's invitation row, held until the unit ends, so no concurrent unit changes that player's inviter
    /// while this unit decides on what it read (the cycle check of a binding).
    /// </summary>
    InviteRecord? HoldInvite(int playerId);

    /// <summary>Inserts or replaces the player's invitation row.</summary>
    void SaveInvite(InviteRecord invite);

    void SaveCommissionMark(CommissionMark mark);

    /// <summary>Binds the account, replacing any account the player had before.</summary>
    void SaveAccount(AccountRecord account);

    void SetCounter(int playerId, string name, int day, int value);

    /// <summary>Stores a new rules revision and returns its number.</summary>
    long AppendRules(string rulesJson, long createdAt);

    /// <summary>Closes a term once: true for the one unit that closed it (and must draw it), false when it was already closed.</summary>
    bool TryCloseTerm(string activity, long termId, long closedAt);

    /// <summary>Stores the buy and returns its id, which orders it among the term's buys.</summary>
    long InsertLotteryEntry(LotteryEntry entry);

    void InsertLotteryDraw(LotteryDraw draw);

    /// <summary>Stores the day's seed unless the day has one already: the first seed stored for a day is kept.</summary>
    void InsertDrawSeedIfAbsent(DrawSeed seed);

    /// <summary>Inserts the card or stores its claim.</summary>
    void SaveScratchCard(ScratchCardRecord card);

    /// <summary>Inserts or replaces the player's score of the day.</summary>
    void SaveScratchScore(ScratchScore score);

    /// <summary>Freezes one winner of a settled day; the rows are never changed.</summary>
    void InsertScratchRankPrize(ScratchRankPrize prize);

    void SavePayTally(PayTally tally);

    /// <summary>
    /// Deletes at most <paramref name="limit"/> rows of service days before <paramref name="firstKeptDay"/> (yyyymmdd) from
    /// every table kept per player and day (counters, task progress, pay tallies, scratch cards and scores); rows for all time (day 0) stay.
    /// Returns how many rows went, so a caller deletes in small units until fewer than the limit go.
    /// </summary>
    int DeletePastDays(int firstKeptDay, int limit);

    void InsertRequestAnswer(StoredAnswer answer);

    void SaveDeviceSecretHash(int playerId, string secretHash, long issuedAt);

    /// <summary>Inserts the view, or stores its counted and used marks.</summary>
    void SaveVideoView(VideoView view);

    /// <summary>Forgets request answers and video views made before <paramref name="unixSeconds"/>.</summary>
    void ForgetBefore(long unixSeconds);

    /// <summary>Inserts or replaces the operator's account.</summary>
    void SaveOperator(OperatorAccount account);

    /// <summary>Appends an audit row; its id is given by the store.</summary>
    void InsertAudit(AuditEntry entry);

    /// <summary>Adds a data-protection key under its name; a name already stored keeps its first XML.</summary>
    void InsertDataProtectionKey(string name, string xml, long createdAt);
}
