namespace RewardService.Storage.Postgres;

internal sealed partial class PostgresStoreSession
{
    // Every table with a row per player and service day; day 0 names the rows kept for all time. Past days are
    // written by no unit any more, so deleting them across players takes no lock a unit waits for.
    private static readonly string[] PastDayDeletes =
    [
        "WITH gone AS (DELETE FROM daily_counters WHERE ctid IN (SELECT ctid FROM daily_counters WHERE day > 0 AND day < $1 LIMIT $2) RETURNING 1) " +
        "SELECT COUNT(*)::integer FROM gone",
        "WITH gone AS (DELETE FROM task_progress WHERE ctid IN (SELECT ctid FROM task_progress WHERE period_day > 0 AND period_day < $1 LIMIT $2) RETURNING 1) " +
        "SELECT COUNT(*)::integer FROM gone",
        "WITH gone AS (DELETE FROM pay_tallies WHERE ctid IN (SELECT ctid FROM pay_tallies WHERE day > 0 AND day < $1 LIMIT $2) RETURNING 1) " +
        "SELECT COUNT(*)::integer FROM gone",
        "WITH gone AS (DELETE FROM scratch_cards WHERE ctid IN (SELECT ctid FROM scratch_cards WHERE day < $1 LIMIT $2) RETURNING 1) " +
        "SELECT COUNT(*)::integer FROM gone",
        "WITH gone AS (DELETE FROM scratch_scores WHERE ctid IN (SELECT ctid FROM scratch_scores WHERE day < $1 LIMIT $2) RETURNING 1) " +
        "SELECT COUNT(*)::integer FROM gone",
    ];

    public int DeletePastDays(int firstKeptDay, int limit)
    {
        ForgetAhead();
        var deleted = 0;
        foreach (var sql in PastDayDeletes)
        {
            if (deleted == limit)
                break;
            deleted += QuerySingle(sql, r => r.GetInt32(0), firstKeptDay, limit - deleted);
        }
        return deleted;
    }
}
