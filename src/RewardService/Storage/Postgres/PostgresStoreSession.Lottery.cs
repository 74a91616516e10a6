/*
 * Keeps lottery entries and draws per activity and term, and answers which terms still wait to be
 * closed. Reads and the entry insert go through Query with player 0, the lottery's shared lock,
 * while a finished draw is handed to Hold. Entries come first, then a draw; a term leaves the
 * undrawn list only once term_closures has a row for it.
 */
using Npgsql;

namespace RewardService.Storage.Postgres;

// A writer reads lottery rows under the lock of player 0, so buys and draws of all players queue for one another:
// raid numbers are handed out in order and a term's count is never read stale.
internal sealed partial class PostgresStoreSession
{
    /// <summary>
    /// ReadEntry reads these by position, so both change together.
    /// </summary>
    private const string EntryColumns = "id, activity, term_id, player_id, number, run_count, created_at";

    /// <summary>
    /// The d prefix keeps the names apart from the entries and draws joined in the subquery of
    /// FindLatestDrawOfPlayer. ReadDraw relies on the order.
    /// </summary>
    private const string DrawColumns = "d.activity, d.term_id, d.winner_id, d.winning_number, d.prize, d.begin_at, d.end_at, d.first_at, d.last_at, d.drawn_at, d.first_time_window_seconds";

    public IReadOnlyList<LotteryEntry> GetLotteryEntries(string activity, long termId) =>
        Query(0, $"SELECT {EntryColumns} FROM lottery_entries WHERE activity = $1 AND term_id = $2 ORDER BY id", ReadEntry, activity, termId);

    /// <summary>
    /// Here $2 is the player and $3 the term, so the arguments are passed in another order than the
    /// method takes them.
    /// </summary>
    public IReadOnlyList<LotteryEntry> GetPlayerLotteryEntries(string activity, long termId, int playerId) =>
        Query(0, $"SELECT {EntryColumns} FROM lottery_entries WHERE activity = $1 AND player_id = $2 AND term_id = $3 ORDER BY id", ReadEntry,
            activity, playerId, termId);

    /// <summary>
    /// An entry stands for run_count + 1 numbers: entries with run_count 0 and 4 count as 1 + 5 =
    /// 6. A null term counts over all terms of the activity. COALESCE turns the null sum of no rows
    /// into 0, and the cast lets GetInt32 read the sum.
    /// </summary>
    public int CountLotteryNumbers(string activity, long? termId) => termId is { } term
        ? Query(0, "SELECT COALESCE(SUM(run_count + 1), 0)::integer FROM lottery_entries WHERE activity = $1 AND term_id = $2", r => r.GetInt32(0),
            activity, term).Single()
        : Query(0, "SELECT COALESCE(SUM(run_count + 1), 0)::integer FROM lottery_entries WHERE activity = $1", r => r.GetInt32(0), activity).Single();

    /// <summary>
    /// Terms with at least one entry, below beforeTerm and without a closure, oldest first. With
    /// entries in 3, 4 and 5, a closure for 3 and beforeTerm 5, the result is just 4.
    /// </summary>
    public IReadOnlyList<long> GetUndrawnTerms(string activity, long beforeTerm) =>
        Query(0, "SELECT DISTINCT e.term_id FROM lottery_entries e WHERE e.activity = $1 AND e.term_id < $2 " +
            "AND NOT EXISTS (SELECT 1 FROM term_closures c WHERE c.activity = e.activity AND c.term_id = e.term_id) ORDER BY e.term_id",
            r => r.GetInt64(0), activity, beforeTerm);

    /// <summary>
    /// Gives 0 when the activity has no closed term.
    /// </summary>
    public long GetLatestClosedTerm(string activity) =>
        Query(0, "SELECT COALESCE(MAX(term_id), 0) FROM term_closures WHERE activity = $1", r => r.GetInt64(0), activity).Single();

    public LotteryDraw? GetLotteryDraw(string activity, long termId) =>
        Query(0, $"SELECT {DrawColumns} FROM lottery_draws d WHERE d.activity = $1 AND d.term_id = $2", ReadDraw, activity, termId).SingleOrDefault();

    /// <summary>
    /// The two statements differ in numbering: without a winner the limit moves from $3 to $2.
    /// </summary>
    public IReadOnlyList<LotteryDraw> GetLatestLotteryDraws(string activity, int? winnerId, int limit) => winnerId is { } winner
        ? Query(0, $"SELECT {DrawColumns} FROM lottery_draws d WHERE d.activity = $1 AND d.winner_id = $2 ORDER BY d.term_id DESC LIMIT $3",
            ReadDraw, activity, winner, limit)
        : Query(0, $"SELECT {DrawColumns} FROM lottery_draws d WHERE d.activity = $1 ORDER BY d.term_id DESC LIMIT $2", ReadDraw, activity, limit);

    /// <summary>
    /// Finds the player's newest term that has a draw, whoever won it. The join skips terms not
    /// drawn yet: with entries in 5, 6 and 7 and draws for 5 and 6, it returns the draw of 6.
    /// Without such a term MAX is null, nothing matches and the result is null.
    /// </summary>
    public LotteryDraw? FindLatestDrawOfPlayer(string activity, int playerId) =>
        Query(0, $"SELECT {DrawColumns} FROM lottery_draws d WHERE d.activity = $1 AND d.term_id = " +
            "(SELECT MAX(e.term_id) FROM lottery_entries e JOIN lottery_draws x ON x.activity = e.activity AND x.term_id = e.term_id " +
            "WHERE e.activity = $1 AND e.player_id = $2)", ReadDraw, activity, playerId).SingleOrDefault();

    /// <summary>
    /// Runs as a query because the caller needs the id the database assigns, which also sets the
    /// order entries are listed in.
    /// </summary>
    public long InsertLotteryEntry(LotteryEntry entry) =>
        Query(0, "INSERT INTO lottery_entries (activity, term_id, player_id, number, run_count, created_at) VALUES ($1, $2, $3, $4, $5, $6) RETURNING id",
            r => r.GetInt64(0), entry.Activity, entry.TermId, entry.PlayerId, entry.Number, entry.RunCount, entry.CreatedAt).Single();

    /// <summary>
    /// Writes no closure row, so by itself this does not take the term out of GetUndrawnTerms.
    /// </summary>
    public void InsertLotteryDraw(LotteryDraw d) => Hold(
        "INSERT INTO lottery_draws (activity, term_id, winner_id, winning_number, prize, begin_at, end_at, first_at, last_at, drawn_at, first_time_window_seconds) " +
        "VALUES ($1, $2, $3, $4, $5, $6, $7, $8, $9, $10, $11)",
        d.Activity, d.TermId, d.WinnerId, d.WinningNumber, d.Prize, d.BeginAt, d.EndAt, d.FirstAt, d.LastAt, d.DrawnAt, d.FirstTimeWindowSeconds);

    private static LotteryEntry ReadEntry(NpgsqlDataReader r) =>
        new(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5), r.GetInt64(6));

    private static LotteryDraw ReadDraw(NpgsqlDataReader r) =>
        new(r.GetString(0), r.GetInt64(1), r.GetInt32(2), r.GetInt32(3), r.GetInt64(4), r.GetInt64(5), r.GetInt64(6), r.GetInt64(7), r.GetInt64(8), r.GetInt64(9),
            r.GetInt32(10));
}
