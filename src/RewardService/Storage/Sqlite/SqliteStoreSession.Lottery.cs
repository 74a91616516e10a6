/*
 * Holds lottery entries, which belong to a term of an activity, and the draws recorded for terms.
 * Whether a term is still open rests on term_closures, filled by TryCloseTerm, and not on
 * lottery_draws; InsertLotteryDraw closes nothing. The readers ReadEntry and ReadDraw go by
 * position, so a change to either column list must be matched there.
 */
namespace RewardService.Storage.Sqlite;

public sealed partial class SqliteStoreSession
{
    private const string EntryColumns = "id, activity, term_id, player_id, number, run_count, created_at";

    private const string DrawColumns = "d.activity, d.term_id, d.winner_id, d.winning_number, d.prize, d.begin_at, d.end_at, d.first_at, d.last_at, d.drawn_at, d.first_time_window_seconds";

    public IReadOnlyList<LotteryEntry> GetLotteryEntries(string activity, long termId) =>
        Query($"SELECT {EntryColumns} FROM lottery_entries WHERE activity = $activity AND term_id = $term ORDER BY id", ReadEntry,
            ("$activity", activity), ("$term", termId));

    public IReadOnlyList<LotteryEntry> GetPlayerLotteryEntries(string activity, long termId, int playerId) =>
        Query($"SELECT {EntryColumns} FROM lottery_entries WHERE activity = $activity AND player_id = $player AND term_id = $term ORDER BY id", ReadEntry,
            ("$activity", activity), ("$player", playerId), ("$term", termId));

    /// <summary>
    /// An entry stands for run_count + 1 numbers: two entries with run counts 0 and 4 give 1 + 5 =
    /// 6. A null term counts over all terms of the activity. SUM over no rows is NULL, which
    /// COALESCE turns into 0.
    /// </summary>
    public int CountLotteryNumbers(string activity, long? termId) => termId is { } term
        ? QuerySingle("SELECT COALESCE(SUM(run_count + 1), 0) FROM lottery_entries WHERE activity = $activity AND term_id = $term", r => r.GetInt32(0),
            ("$activity", activity), ("$term", term))
        : QuerySingle("SELECT COALESCE(SUM(run_count + 1), 0) FROM lottery_entries WHERE activity = $activity", r => r.GetInt32(0), ("$activity", activity));

    /// <summary>
    /// Lists terms that have entries but no closure row, oldest first. The bound is exclusive, so
    /// beforeTerm itself is left out, and a closed term stays out even if no draw was recorded for
    /// it.
    /// </summary>
    public IReadOnlyList<long> GetUndrawnTerms(string activity, long beforeTerm) =>
        Query("SELECT DISTINCT e.term_id FROM lottery_entries e WHERE e.activity = $activity AND e.term_id < $before " +
            "AND NOT EXISTS (SELECT 1 FROM term_closures c WHERE c.activity = e.activity AND c.term_id = e.term_id) ORDER BY e.term_id",
            r => r.GetInt64(0), ("$activity", activity), ("$before", beforeTerm));

    /// <summary>
    /// Gives 0 when the activity has no closed term.
    /// </summary>
    public long GetLatestClosedTerm(string activity) =>
        QuerySingle("SELECT COALESCE(MAX(term_id), 0) FROM term_closures WHERE activity = $activity", r => r.GetInt64(0), ("$activity", activity));

    public LotteryDraw? GetLotteryDraw(string activity, long termId) =>
        QuerySingle($"SELECT {DrawColumns} FROM lottery_draws d WHERE d.activity = $activity AND d.term_id = $term", ReadDraw,
            ("$activity", activity), ("$term", termId));

    /// <summary>
    /// A null winnerId means the draws of all winners. Both branches put the highest term first
    /// before the limit cuts.
    /// </summary>
    public IReadOnlyList<LotteryDraw> GetLatestLotteryDraws(string activity, int? winnerId, int limit) => winnerId is { } winner
        ? Query($"SELECT {DrawColumns} FROM lottery_draws d WHERE d.activity = $activity AND d.winner_id = $winner ORDER BY d.term_id DESC LIMIT $limit",
            ReadDraw, ("$activity", activity), ("$winner", winner), ("$limit", limit))
        : Query($"SELECT {DrawColumns} FROM lottery_draws d WHERE d.activity = $activity ORDER BY d.term_id DESC LIMIT $limit",
            ReadDraw, ("$activity", activity), ("$limit", limit));

    /// <summary>
    /// Finds the draw of the latest term the player took part in, won or lost. The join skips terms
    /// without a draw: with entries in terms 5, 7 and 8 and draws for 5 and 7, the result is term
    /// 7. With no such term MAX is NULL, which equals nothing, so no row matches.
    /// </summary>
    public LotteryDraw? FindLatestDrawOfPlayer(string activity, int playerId) =>
        QuerySingle($"SELECT {DrawColumns} FROM lottery_draws d WHERE d.activity = $activity AND d.term_id = " +
            "(SELECT MAX(e.term_id) FROM lottery_entries e JOIN lottery_draws x ON x.activity = e.activity AND x.term_id = e.term_id " +
            "WHERE e.activity = $activity AND e.player_id = $player)", ReadDraw, ("$activity", activity), ("$player", playerId));

    /// <summary>
    /// The database assigns the id and RETURNING hands it back; an id carried by the entry is not
    /// used.
    /// </summary>
    public long InsertLotteryEntry(LotteryEntry entry) =>
        QuerySingle("INSERT INTO lottery_entries (activity, term_id, player_id, number, run_count, created_at) " +
            "VALUES ($activity, $term, $player, $number, $run, $at) RETURNING id", r => r.GetInt64(0),
            ("$activity", entry.Activity), ("$term", entry.TermId), ("$player", entry.PlayerId), ("$number", entry.Number), ("$run", entry.RunCount),
            ("$at", entry.CreatedAt));

    /// <summary>
    /// The columns are spelled out again because an insert list can't take the d. prefix of
    /// DrawColumns; keep the two in step.
    /// </summary>
    public void InsertLotteryDraw(LotteryDraw d) => Execute(
        "INSERT INTO lottery_draws (activity, term_id, winner_id, winning_number, prize, begin_at, end_at, first_at, last_at, drawn_at, first_time_window_seconds) " +
        "VALUES ($activity, $term, $winner, $number, $prize, $begin, $end, $first, $last, $drawn, $window)",
        ("$activity", d.Activity), ("$term", d.TermId), ("$winner", d.WinnerId), ("$number", d.WinningNumber), ("$prize", d.Prize), ("$begin", d.BeginAt),
        ("$end", d.EndAt), ("$first", d.FirstAt), ("$last", d.LastAt), ("$drawn", d.DrawnAt), ("$window", d.FirstTimeWindowSeconds));

    private static LotteryEntry ReadEntry(RawStatement r) =>
        new(r.GetInt64(0), r.GetString(1), r.GetInt64(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5), r.GetInt64(6));

    private static LotteryDraw ReadDraw(RawStatement r) =>
        new(r.GetString(0), r.GetInt64(1), r.GetInt32(2), r.GetInt32(3), r.GetInt64(4), r.GetInt64(5), r.GetInt64(6), r.GetInt64(7), r.GetInt64(8), r.GetInt64(9),
            r.GetInt32(10));
}
