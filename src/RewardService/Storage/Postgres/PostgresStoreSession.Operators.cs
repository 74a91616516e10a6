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

    public IReadOnlyList<PlayerState> FindPlayersByDevice(string deviceId) =>
        Run(null, $"SELECT {PlayerColumns} FROM players p WHERE p.device_id = $1 ORDER BY p.id", ReadPlayer, [deviceId]);

    public IReadOnlyList<RulesRevision> GetLatestRulesRevisions(int count) =>
        Run(null, "SELECT revision, rules_json FROM rules_revisions ORDER BY revision DESC LIMIT $1", r => new RulesRevision(r.GetInt64(0), r.GetString(1)), [count]);

    public void SaveOperator(OperatorAccount account) => Hold(
        "INSERT INTO operators (name, role, password_hash, failed_sign_ins, locked_until, created_at) VALUES ($1, $2, $3, $4, $5, $6) " +
        "ON CONFLICT (name) DO UPDATE SET role = excluded.role, password_hash = excluded.password_hash, failed_sign_ins = excluded.failed_sign_ins, " +
        "locked_until = excluded.locked_until",
        account.Name, account.Role, account.PasswordHash, account.FailedSignIns, account.LockedUntil, account.CreatedAt);

    public void InsertAudit(AuditEntry entry) => Hold(
        "INSERT INTO audit_log (at, operator, action, target, before_text, after_text) VALUES ($1, $2, $3, $4, $5, $6)",
        entry.At, entry.Operator, entry.Action, entry.Target, entry.Before, entry.After);
}
