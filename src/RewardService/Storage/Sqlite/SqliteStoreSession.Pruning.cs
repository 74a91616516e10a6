/*
 * Deletes rows of past days in bounded batches, so one call removes at most the given number of
 * rows over all the listed tables together.
 */
using SQLitePCL;

namespace RewardService.Storage.Sqlite;

public sealed partial class SqliteStoreSession
{
    // Every table with a row per player and service day; day 0 names the rows kept for all time.
    private static readonly string[] PastDayDeletes =
    [
        "DELETE FROM daily_counters WHERE rowid IN (SELECT rowid FROM daily_counters WHERE day > 0 AND day < $first LIMIT $limit)",
        "DELETE FROM task_progress WHERE rowid IN (SELECT rowid FROM task_progress WHERE period_day > 0 AND period_day < $first LIMIT $limit)",
        "DELETE FROM pay_tallies WHERE rowid IN (SELECT rowid FROM pay_tallies WHERE day > 0 AND day < $first LIMIT $limit)",
        "DELETE FROM scratch_cards WHERE rowid IN (SELECT rowid FROM scratch_cards WHERE day < $first LIMIT $limit)",
        "DELETE FROM scratch_scores WHERE rowid IN (SELECT rowid FROM scratch_scores WHERE day < $first LIMIT $limit)",
    ];

    /// <summary>
    /// A result equal to limit means more rows may remain and the call should be repeated; a
    /// smaller one means the tables are done.
    /// </summary>
    public int DeletePastDays(int firstKeptDay, int limit)
    {
        var deleted = 0;
        foreach (var sql in PastDayDeletes)
        {
            if (deleted == limit)
                break;
            // Each table gets what the earlier ones left over: after 70 of 100, the next may
            // delete 30.
            Execute(sql, ("$first", firstKeptDay), ("$limit", limit - deleted));
            // sqlite3_changes reports the latest completed write on the connection, so read it
            // before running anything else.
            deleted += raw.sqlite3_changes(Connection.Handle);
        }
        return deleted;
    }
}
