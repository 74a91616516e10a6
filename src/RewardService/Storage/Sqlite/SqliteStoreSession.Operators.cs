/*
 * Serves the operator side of the store: operator accounts with their sign-in state, the audit
 * log, economy figures, and look-ups of sessions and devices. It also reads the rules revisions
 * that AppendRules adds, and keeps the data protection keys. Lists with a limit come newest first,
 * so the limit drops the oldest rows.
 */
namespace RewardService.Storage.Sqlite;

public sealed partial class SqliteStoreSession
{
    public OperatorAccount? FindOperator(string name) =>
        QuerySingle("SELECT name, role, password_hash, failed_sign_ins, locked_until, created_at FROM operators WHERE name = $name",
            r => new OperatorAccount(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt32(3), r.GetInt64(4), r.GetInt64(5)), ("$name", name));

    public IReadOnlyList<AuditEntry> GetLatestAudit(int limit) =>
        Query("SELECT id, at, operator, action, target, before_text, after_text FROM audit_log ORDER BY id DESC LIMIT $limit",
            r => new AuditEntry(r.GetInt64(0), r.GetInt64(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetString(5), r.GetString(6)), ("$limit", limit));

    /// <summary>
    /// Dividing created_at by 86400 is integer division and gives a day number: 172799 falls in day
    /// 1, 172800 in day 2. If since lies inside a day, the ledger and redemption figures of that
    /// first day are partial. Ledger amounts are split by sign, so +50 and -20 give 50 and 20, both
    /// positive. The balance total ignores since. In the last query the days come from the ledger,
    /// so a day without ledger rows is absent, and its new players with it.
    /// </summary>
    public EconomyFigures GetEconomy(long since) => new(
        QuerySingle("SELECT COALESCE(SUM(balance), 0) FROM players", r => r.GetInt64(0)),
        Query("SELECT created_at / 86400 AS day, cs_type, SUM(CASE WHEN amount > 0 THEN amount ELSE 0 END), SUM(CASE WHEN amount < 0 THEN -amount ELSE 0 END) FROM ledger WHERE created_at >= $since GROUP BY day, cs_type ORDER BY day, cs_type",
            r => (r.GetInt64(0), r.GetInt32(1), r.GetInt64(2), r.GetInt64(3)), ("$since", since)),
        Query("SELECT created_at / 86400 AS day, result_code, COUNT(*), SUM(amount_cents) FROM redemptions WHERE created_at >= $since GROUP BY day, result_code ORDER BY day, result_code",
            r => (r.GetInt64(0), r.GetString(1), r.GetInt32(2), r.GetInt64(3)), ("$since", since)),
        Query("SELECT d.day, (SELECT COUNT(*) FROM players p WHERE p.created_at / 86400 = d.day), COUNT(DISTINCT d.player_id) FROM (SELECT created_at / 86400 AS day, player_id FROM ledger WHERE created_at >= $since) d GROUP BY d.day ORDER BY d.day",
            r => (r.GetInt64(0), r.GetInt32(1), r.GetInt32(2)), ("$since", since)));

    public IReadOnlyList<SessionRecord> GetSessionsOfPlayer(int playerId) =>
        Query("SELECT sid_hash, expires_at, started_at FROM sessions WHERE player_id = $player ORDER BY started_at DESC",
            r => new SessionRecord(r.GetString(0), playerId, r.GetInt64(1), r.GetInt64(2)), ("$player", playerId));

    public IReadOnlyList<PlayerState> FindPlayersByDevice(string deviceId) =>
        Query($"SELECT {PlayerColumns} FROM players p WHERE p.device_id = $device ORDER BY p.id", ReadPlayer, ("$device", deviceId));

    private const string RulesRevisionColumns = "revision, rules_json, created_at";

    public IReadOnlyList<RulesRevision> GetLatestRulesRevisions(int count) =>
        Query($"SELECT {RulesRevisionColumns} FROM rules_revisions ORDER BY revision DESC LIMIT $count", ReadRulesRevision, ("$count", count));

    /// <summary>
    /// Starts with the newest revision created at or before from, as it was in force then, and adds
    /// those created later but before until. With revisions 1, 2 and 3 created at 100, 200 and 300,
    /// the range 250 to 300 gives only 2, and 250 to 301 gives 2 and 3. If none existed at from,
    /// COALESCE gives 0 and the lower bound lets all through.
    /// </summary>
    public IReadOnlyList<RulesRevision> GetRulesRevisionsInForce(long from, long until) =>
        Query($"SELECT {RulesRevisionColumns} FROM rules_revisions WHERE created_at < $until AND revision >= " +
            "COALESCE((SELECT MAX(revision) FROM rules_revisions WHERE created_at <= $from), 0) ORDER BY revision",
            ReadRulesRevision, ("$from", from), ("$until", until));

    private static RulesRevision ReadRulesRevision(RawStatement r) => new(r.GetInt64(0), r.GetString(1), r.GetInt64(2));

    /// <summary>
    /// On conflict created_at keeps its first value; the other fields, lock state included, are
    /// overwritten.
    /// </summary>
    public void SaveOperator(OperatorAccount account) => Execute(
        "INSERT INTO operators (name, role, password_hash, failed_sign_ins, locked_until, created_at) VALUES ($name, $role, $hash, $failed, $locked, $at) " +
        "ON CONFLICT (name) DO UPDATE SET role = excluded.role, password_hash = excluded.password_hash, failed_sign_ins = excluded.failed_sign_ins, " +
        "locked_until = excluded.locked_until",
        ("$name", account.Name), ("$role", account.Role), ("$hash", account.PasswordHash), ("$failed", account.FailedSignIns),
        ("$locked", account.LockedUntil), ("$at", account.CreatedAt));

    public IReadOnlyList<string> GetDataProtectionKeys() =>
        Query("SELECT xml FROM data_protection_keys ORDER BY created_at, name", r => r.GetString(0));

    /// <summary>
    /// A key already stored under this name is kept, xml and all.
    /// </summary>
    public void InsertDataProtectionKey(string name, string xml, long createdAt) => Execute(
        "INSERT INTO data_protection_keys (name, xml, created_at) VALUES ($name, $xml, $at) ON CONFLICT (name) DO NOTHING",
        ("$name", name), ("$xml", xml), ("$at", createdAt));

    /// <summary>
    /// The id is left to the database, so the one in the entry is not used.
    /// </summary>
    public void InsertAudit(AuditEntry entry) => Execute(
        "INSERT INTO audit_log (at, operator, action, target, before_text, after_text) VALUES ($at, $operator, $action, $target, $before, $after)",
        ("$at", entry.At), ("$operator", entry.Operator), ("$action", entry.Action), ("$target", entry.Target), ("$before", entry.Before),
        ("$after", entry.After));
}
