/*
 * Serves the operators' side: accounts and their audit trail, economy figures, player lookups,
 * rules revisions and data protection keys. Many reads pass null to Run, naming no player to lock,
 * and go to the tables instead of the copies read ahead. Writes go through Hold. An operator
 * change starts with FindOperator in a writer, whose row lock covers the SaveOperator that
 * follows.
 */
using Npgsql;

namespace RewardService.Storage.Postgres;

internal sealed partial class PostgresStoreSession
{
    /// <summary>In a writer the row is locked, so concurrent failed sign-ins on several nodes all count.</summary>
    public OperatorAccount? FindOperator(string name) =>
        QuerySingle("SELECT name, role, password_hash, failed_sign_ins, locked_until, created_at FROM operators WHERE name = $1" + ForUpdate,
            r => new OperatorAccount(r.GetString(0), r.GetString(1), r.GetString(2), r.GetInt32(3), r.GetInt64(4), r.GetInt64(5)), name);

    public IReadOnlyList<AuditEntry> GetLatestAudit(int limit) =>
        Run(null, "SELECT id, at, operator, action, target, before_text, after_text FROM audit_log ORDER BY id DESC LIMIT $1",
            r => new AuditEntry(r.GetInt64(0), r.GetInt64(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetString(5), r.GetString(6)), [limit]);

    /// <summary>
    /// Days are created_at / 86400 in whole numbers, so they are UTC days since 1970. The balance
    /// total ignores since; the lists start at it, so a value inside a day leaves that day's ledger
    /// and redemption sums partial. Ledger amounts split by sign: +50, -20 and +5 give 55 and 20.
    /// The last list has a day only where the ledger has a row. The casts fit the sums and counts
    /// to GetInt64 and GetInt32.
    /// </summary>
    public EconomyFigures GetEconomy(long since) => new(
        QuerySingle("SELECT COALESCE(SUM(balance), 0)::bigint FROM players", r => r.GetInt64(0)),
        Run(null, "SELECT created_at / 86400 AS day, cs_type, SUM(CASE WHEN amount > 0 THEN amount ELSE 0 END)::bigint, SUM(CASE WHEN amount < 0 THEN -amount ELSE 0 END)::bigint FROM ledger WHERE created_at >= $1 GROUP BY day, cs_type ORDER BY day, cs_type",
            r => (r.GetInt64(0), r.GetInt32(1), r.GetInt64(2), r.GetInt64(3)), [since]),
        Run(null, "SELECT created_at / 86400 AS day, result_code, COUNT(*)::integer, SUM(amount_cents)::bigint FROM redemptions WHERE created_at >= $1 GROUP BY day, result_code ORDER BY day, result_code",
            r => (r.GetInt64(0), r.GetString(1), r.GetInt32(2), r.GetInt64(3)), [since]),
        Run(null, "SELECT d.day, (SELECT COUNT(*)::integer FROM players p WHERE p.created_at / 86400 = d.day), COUNT(DISTINCT d.player_id)::integer FROM (SELECT created_at / 86400 AS day, player_id FROM ledger WHERE created_at >= $1) d GROUP BY d.day ORDER BY d.day",
            r => (r.GetInt64(0), r.GetInt32(1), r.GetInt32(2)), [since]));

    /// <summary>
    /// Does not filter on expires_at, so expired sessions still stored are listed too.
    /// </summary>
    public IReadOnlyList<SessionRecord> GetSessionsOfPlayer(int playerId) =>
        Run(null, "SELECT sid_hash, expires_at, started_at FROM sessions WHERE player_id = $1 ORDER BY started_at DESC",
            r => new SessionRecord(r.GetString(0), playerId, r.GetInt64(1), r.GetInt64(2)), [playerId]);

    /// <summary>
    /// A device may belong to several players, hence a list, in order of id.
    /// </summary>
    public IReadOnlyList<PlayerState> FindPlayersByDevice(string deviceId) =>
        Run(null, $"SELECT {PlayerColumns} FROM players p WHERE p.device_id = $1 ORDER BY p.id", ReadPlayer, [deviceId]);

    private const string RulesRevisionColumns = "revision, rules_json, created_at";

    public IReadOnlyList<RulesRevision> GetLatestRulesRevisions(int count) =>
        Run(null, $"SELECT {RulesRevisionColumns} FROM rules_revisions ORDER BY revision DESC LIMIT $1", ReadRulesRevision, [count]);

    /// <summary>
    /// Starts with the newest revision created at or before from, since it was still in force then,
    /// and adds later ones created before until. With revisions 1, 2 and 3 created at 100, 200 and
    /// 300, the range 250 to 300 gives 2, and 250 to 301 gives 2 and 3. If none is that old, the 0
    /// lets the list start at the first. This relies on revision numbers rising with created_at.
    /// </summary>
    public IReadOnlyList<RulesRevision> GetRulesRevisionsInForce(long from, long until) =>
        Run(null, $"SELECT {RulesRevisionColumns} FROM rules_revisions WHERE created_at < $2 AND revision >= " +
            "COALESCE((SELECT MAX(revision) FROM rules_revisions WHERE created_at <= $1), 0) ORDER BY revision", ReadRulesRevision, [from, until]);

    private static RulesRevision ReadRulesRevision(NpgsqlDataReader r) => new(r.GetInt64(0), r.GetString(1), r.GetInt64(2));

    /// <summary>
    /// The failed count is overwritten, not incremented, so it must be worked out from a row read
    /// by FindOperator in the same writer. An existing account keeps its created_at.
    /// </summary>
    public void SaveOperator(OperatorAccount account) => Hold(
        "INSERT INTO operators (name, role, password_hash, failed_sign_ins, locked_until, created_at) VALUES ($1, $2, $3, $4, $5, $6) " +
        "ON CONFLICT (name) DO UPDATE SET role = excluded.role, password_hash = excluded.password_hash, failed_sign_ins = excluded.failed_sign_ins, " +
        "locked_until = excluded.locked_until",
        account.Name, account.Role, account.PasswordHash, account.FailedSignIns, account.LockedUntil, account.CreatedAt);

    public IReadOnlyList<string> GetDataProtectionKeys() =>
        Run(null, "SELECT xml FROM data_protection_keys ORDER BY created_at, name", r => r.GetString(0), []);

    /// <summary>
    /// A name already stored keeps its first xml; the second insert changes nothing and raises no
    /// error.
    /// </summary>
    public void InsertDataProtectionKey(string name, string xml, long createdAt) => Hold(
        "INSERT INTO data_protection_keys (name, xml, created_at) VALUES ($1, $2, $3) ON CONFLICT (name) DO NOTHING", name, xml, createdAt);

    /// <summary>
    /// The id is left to the database, and GetLatestAudit sorts by it.
    /// </summary>
    public void InsertAudit(AuditEntry entry) => Hold(
        "INSERT INTO audit_log (at, operator, action, target, before_text, after_text) VALUES ($1, $2, $3, $4, $5, $6)",
        entry.At, entry.Operator, entry.Action, entry.Target, entry.Before, entry.After);
}
