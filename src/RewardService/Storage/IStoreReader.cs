namespace RewardService.Storage;

/// <summary>The reads the service needs; implementations answer from one consistent snapshot per call.</summary>
public interface IStoreReader
{
    PlayerState? FindPlayer(string appId, string deviceId);

    PlayerState? GetPlayer(int playerId);

    SessionPlayer? FindSession(string sidHash);

    /// <summary>Progress rows of the given service day and of lasting tasks (day 0).</summary>
    IReadOnlyList<TaskProgress> GetTaskProgress(int playerId, int day);

    /// <summary>The newest <paramref name="limit"/> ledger rows, oldest first.</summary>
    IReadOnlyList<LedgerEntry> GetLatestLedger(int playerId, int limit);

    /// <summary>The newest <paramref name="limit"/> cash-outs, oldest first.</summary>
    IReadOnlyList<RedemptionRecord> GetLatestRedemptions(int playerId, int limit);

    IReadOnlyDictionary<int, int> CountRedemptionsByTier(int playerId);

    AccountRecord? FindAccount(string unionId);

    AccountRecord? FindAccountOfPlayer(int playerId);

    int GetCounter(int playerId, string name, int day);

    /// <summary>The newest rules revision, or null before any was stored.</summary>
    RulesRevision? GetLatestRules();
}
