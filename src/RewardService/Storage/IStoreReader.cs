namespace RewardService.Storage;

/// <summary>The reads the service needs; implementations answer from one consistent snapshot per call.</summary>
public interface IStoreReader : IBonusReader
{
    PlayerState? FindPlayer(string appId, string deviceId);

    PlayerState? GetPlayer(int playerId);

    /// <summary>The player's sessions (one at most while logins replace the one before).</summary>
    IReadOnlyList<SessionRecord> GetSessionsOfPlayer(int playerId);

    /// <summary>The players of one device id, in every app.</summary>
    IReadOnlyList<PlayerState> FindPlayersByDevice(string deviceId);

    SessionPlayer? FindSession(string sidHash);

    /// <summary>Progress rows of the given service day and of lasting tasks (day 0).</summary>
    IReadOnlyList<TaskProgress> GetTaskProgress(int playerId, int day);

    /// <summary>The newest <paramref name="limit"/> ledger rows, oldest first.</summary>
    IReadOnlyList<LedgerEntry> GetLatestLedger(int playerId, int limit);

    /// <summary>The newest <paramref name="limit"/> cash-outs, oldest first.</summary>
    IReadOnlyList<RedemptionRecord> GetLatestRedemptions(int playerId, int limit);

    /// <summary>Cash-outs per tier, rejected ones left out.</summary>
    IReadOnlyDictionary<int, int> CountRedemptionsByTier(int playerId);

    RedemptionRecord? FindRedemption(int playerId, long msgId);

    /// <summary>The oldest <paramref name="limit"/> cash-outs of every player in one payout state.</summary>
    IReadOnlyList<RedemptionRecord> GetRedemptionsInState(string state, int limit);

    /// <summary>Whether the player has a cash-out in this payout state.</summary>
    bool HasRedemptionInState(int playerId, string state);

    InviteRecord? FindInvite(int playerId);

    InviteRecord? FindInviteByCode(string inviteCode);

    /// <summary>The friends bound to <paramref name="parentId"/>, in binding order.</summary>
    IReadOnlyList<FriendRecord> GetFriends(int parentId);

    AccountRecord? FindAccount(string unionId);

    AccountRecord? FindAccountOfPlayer(int playerId);

    int GetCounter(int playerId, string name, int day);

    /// <summary>The sum of one counter of the day over every player.</summary>
    long SumCounter(string name, int day);

    /// <summary>The player's counters of the day whose names begin with <paramref name="prefix"/>, by name.</summary>
    IReadOnlyDictionary<string, int> GetCounters(int playerId, string prefix, int day);

    /// <summary>The newest rules revision, or null before any was stored.</summary>
    RulesRevision? GetLatestRules();

    /// <summary>The newest <paramref name="count"/> rules revisions, newest first.</summary>
    IReadOnlyList<RulesRevision> GetLatestRulesRevisions(int count);

    /// <summary>
    /// The revisions in force at some moment of [<paramref name="from"/>, <paramref name="until"/>) (Unix seconds): the one
    /// in force at <paramref name="from"/> and those stored after it, oldest first.
    /// </summary>
    IReadOnlyList<RulesRevision> GetRulesRevisionsInForce(long from, long until);

    /// <summary>The player's tally of one kind of paying operation for a service day (0: all time), or null before the first.</summary>
    PayTally? GetPayTally(int playerId, string kind, int day);

    StoredAnswer? FindRequestAnswer(int playerId, string requestId);

    /// <summary>The SHA-256 hash (hex) of the player's device secret, or null when none was issued yet.</summary>
    string? GetDeviceSecretHash(int playerId);

    VideoView? FindVideoView(string viewId);

    /// <summary>The term's buys in buying order.</summary>
    IReadOnlyList<LotteryEntry> GetLotteryEntries(string activity, long termId);

    /// <summary>One player's buys in the term, in buying order.</summary>
    IReadOnlyList<LotteryEntry> GetPlayerLotteryEntries(string activity, long termId, int playerId);

    /// <summary>Numbers bought in the term (each buy counts its whole run), or in all terms when <paramref name="termId"/> is null.</summary>
    int CountLotteryNumbers(string activity, long? termId);

    /// <summary>Terms before <paramref name="beforeTerm"/> that have buys but are not closed yet, oldest first.</summary>
    IReadOnlyList<long> GetUndrawnTerms(string activity, long beforeTerm);

    /// <summary>The highest closed term, or 0 before the first.</summary>
    long GetLatestClosedTerm(string activity);

    LotteryDraw? GetLotteryDraw(string activity, long termId);

    /// <summary>The newest draws, newest first; only those won by <paramref name="winnerId"/> when it is given.</summary>
    IReadOnlyList<LotteryDraw> GetLatestLotteryDraws(string activity, int? winnerId, int limit);

    /// <summary>The newest draw of a term the player bought in, or null.</summary>
    LotteryDraw? FindLatestDrawOfPlayer(string activity, int playerId);
    ScratchCardRecord? FindScratchCard(int playerId, int day, int scratchId);

    /// <summary>Cards the player took on the service day.</summary>
    int CountScratchCards(int playerId, int day);

    ScratchScore? GetScratchScore(int playerId, int day);

    /// <summary>
    /// The day's scratch scores from position <paramref name="offset"/> on: best first (among equal scores the one reached
    /// first, then the older player), or that order backwards.
    /// </summary>
    IReadOnlyList<ScratchRankRow> GetScratchRanking(int day, int offset, int count, bool highestFirst);

    /// <summary>The player's rank (from 1) among the day's scratch scores in the order of <see cref="GetScratchRanking"/>, or 0 without a score.</summary>
    int GetScratchRank(int playerId, int day, bool highestFirst);

    /// <summary>The player's ranking prizes of the settled days after <paramref name="afterDay"/>, oldest first.</summary>
    IReadOnlyList<ScratchRankPrize> GetScratchRankPrizes(int playerId, int afterDay);

    /// <summary>The fen of every frozen ranking prize after its winner's day in the counter <paramref name="paidThroughCounter"/> (day 0): won, not paid yet.</summary>
    long SumScratchRankPrizesOwed(string paidThroughCounter);

    DrawSeed? GetDrawSeed(int day);

    /// <summary>The seeds of the days up to <paramref name="throughDay"/>, newest first, at most <paramref name="limit"/>.</summary>
    IReadOnlyList<DrawSeed> GetDrawSeeds(int throughDay, int limit);

    OperatorAccount? FindOperator(string name);

    /// <summary>The economy figures of the days from <paramref name="since"/> (Unix seconds) on.</summary>
    EconomyFigures GetEconomy(long since);

    /// <summary>The newest <paramref name="limit"/> console audit rows, newest first.</summary>
    IReadOnlyList<AuditEntry> GetLatestAudit(int limit);

    /// <summary>The console's data-protection keys as the key ring wrote them (XML), oldest first.</summary>
    IReadOnlyList<string> GetDataProtectionKeys();
}
