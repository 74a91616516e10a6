/*
 * Stores scratch cards, daily scores and the prizes of settled rankings, and works out ranks from
 * the scores. The sort orders used for listing and the comparisons used for counting a single rank
 * express the same order twice, so they must change together. Prizes are kept as rows of their
 * own, and what is still owed follows from a counter holding the last day paid.
 */
using Npgsql;

namespace RewardService.Storage.Postgres;

// A unit writes only its own player's card and score (and a settled day's frozen winners, append-only); the rankings
// read every player's scores as committed.
internal sealed partial class PostgresStoreSession
{
    private const string ScratchCardColumns = "player_id, day, scratch_id, card_type, cate, prize_count, taken_at, claimed_at, paid_count";

    // Best first; among equal scores the one reached first, then the older player. Worst first is that order backwards.
    private const string ScratchBestFirst = "s.score DESC, s.reached_at, s.player_id";
    /// <summary>
    /// Every key is flipped, the tie-breakers too, so the last row of one order is the first of the
    /// other.
    /// </summary>
    private const string ScratchWorstFirst = "s.score, s.reached_at DESC, s.player_id DESC";
    /// <summary>
    /// Counts the rows o that stand before the player's own row m. It ends in AND and needs one of
    /// the two conditions below.
    /// </summary>
    private const string ScratchAhead = "SELECT COUNT(*)::integer FROM scratch_scores o, scratch_scores m WHERE m.player_id = $1 AND m.day = $2 AND o.day = $2 AND ";
    /// <summary>
    /// Spells out ScratchBestFirst as a comparison. Against my score 50 reached at 100 as player 7,
    /// player 3 with the same score and time is ahead, while player 2 with 50 reached at 120 is
    /// not. My own row never counts, since all comparisons are strict.
    /// </summary>
    private const string BetterThanMine =
        "(o.score > m.score OR (o.score = m.score AND (o.reached_at < m.reached_at OR (o.reached_at = m.reached_at AND o.player_id < m.player_id))))";
    private const string WorseThanMine =
        "(o.score < m.score OR (o.score = m.score AND (o.reached_at > m.reached_at OR (o.reached_at = m.reached_at AND o.player_id > m.player_id))))";

    public ScratchCardRecord? FindScratchCard(int playerId, int day, int scratchId) =>
        Query(playerId, $"SELECT {ScratchCardColumns} FROM scratch_cards WHERE player_id = $1 AND day = $2 AND scratch_id = $3", ReadScratchCard,
            playerId, day, scratchId).SingleOrDefault();

    public int CountScratchCards(int playerId, int day) =>
        Query(playerId, "SELECT COUNT(*)::integer FROM scratch_cards WHERE player_id = $1 AND day = $2", r => r.GetInt32(0), playerId, day).Single();

    public ScratchScore? GetScratchScore(int playerId, int day) =>
        Query(playerId, "SELECT score, reached_at FROM scratch_scores WHERE player_id = $1 AND day = $2",
            r => new ScratchScore(playerId, day, r.GetInt32(0), r.GetInt64(1)), playerId, day).SingleOrDefault();

    /// <summary>
    /// LIMIT takes $2 and OFFSET $3, so count is passed before offset. Players without an account
    /// row stay in the list with empty strings.
    /// </summary>
    public IReadOnlyList<ScratchRankRow> GetScratchRanking(int day, int offset, int count, bool highestFirst) =>
        Run(null, "SELECT s.player_id, s.score, COALESCE(a.nickname, ''), COALESCE(a.head_img_url, '') FROM scratch_scores s " +
            "LEFT JOIN accounts a ON a.player_id = s.player_id WHERE s.day = $1 ORDER BY " + (highestFirst ? ScratchBestFirst : ScratchWorstFirst) +
            " LIMIT $2 OFFSET $3",
            r => new ScratchRankRow(r.GetInt32(0), r.GetInt32(1), r.GetString(2), r.GetString(3)), [day, count, offset]);

    /// <summary>
    /// Ranks start at 1: two players ahead give 3. The score is checked first because without an
    /// own row the count would be 0 and the player would seem to be first; 0 means unranked.
    /// </summary>
    public int GetScratchRank(int playerId, int day, bool highestFirst) => GetScratchScore(playerId, day) is null
        ? 0
        : Run(null, ScratchAhead + (highestFirst ? BetterThanMine : WorseThanMine), r => r.GetInt32(0), [playerId, day]).Single() + 1;

    /// <summary>
    /// Saving a card again updates only its claim time and paid count; what was drawn stays as
    /// first stored.
    /// </summary>
    public void SaveScratchCard(ScratchCardRecord card) => Hold(
        $"INSERT INTO scratch_cards ({ScratchCardColumns}) VALUES ($1, $2, $3, $4, $5, $6, $7, $8, $9) " +
        "ON CONFLICT (player_id, day, scratch_id) DO UPDATE SET claimed_at = excluded.claimed_at, paid_count = excluded.paid_count",
        card.PlayerId, card.Day, card.ScratchId, card.Type, card.Cate, card.Count, card.TakenAt, card.ClaimedAt, card.PaidCount);

    /// <summary>
    /// Replaces the score even with a lower one, so the caller decides whether it counts.
    /// reached_at breaks ties and must belong to the score saved.
    /// </summary>
    public void SaveScratchScore(ScratchScore score) => Hold(
        "INSERT INTO scratch_scores (player_id, day, score, reached_at) VALUES ($1, $2, $3, $4) " +
        "ON CONFLICT (player_id, day) DO UPDATE SET score = excluded.score, reached_at = excluded.reached_at",
        score.PlayerId, score.Day, score.Score, score.ReachedAt);

    /// <summary>
    /// afterDay itself is excluded, so the last paid day can be passed as it is.
    /// </summary>
    public IReadOnlyList<ScratchRankPrize> GetScratchRankPrizes(int playerId, int afterDay) =>
        Query(playerId, "SELECT day, ranking, score, cents, settled_at FROM scratch_rank_prizes WHERE player_id = $1 AND day > $2 ORDER BY day",
            r => new ScratchRankPrize(r.GetInt32(0), r.GetInt32(1), playerId, r.GetInt32(2), r.GetInt32(3), r.GetInt64(4)), playerId, afterDay);

    /// <summary>
    /// The counter's day 0 row holds the last day paid to each player. With 500, 300 and 200 cents
    /// on days 10, 11 and 12, a counter of 11 leaves 200 owed, and no counter leaves 1000.
    /// DeletePastDays spares day 0; losing that row would make paid prizes count as owed again.
    /// </summary>
    public long SumScratchRankPrizesOwed(string paidThroughCounter) =>
        QuerySingle("SELECT COALESCE(SUM(p.cents), 0)::bigint FROM scratch_rank_prizes p LEFT JOIN daily_counters c " +
            "ON c.player_id = p.player_id AND c.name = $1 AND c.day = 0 WHERE p.day > COALESCE(c.counter_value, 0)", r => r.GetInt64(0), paidThroughCounter);

    public void InsertScratchRankPrize(ScratchRankPrize prize) => Hold(
        "INSERT INTO scratch_rank_prizes (day, ranking, player_id, score, cents, settled_at) VALUES ($1, $2, $3, $4, $5, $6)",
        prize.Day, prize.Ranking, prize.PlayerId, prize.Score, prize.Cents, prize.SettledAt);

    /// <summary>
    /// Follows the order of ScratchCardColumns, which the insert uses too.
    /// </summary>
    private static ScratchCardRecord ReadScratchCard(NpgsqlDataReader r) =>
        new(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5), r.GetInt64(6), r.GetInt64(7), r.GetInt32(8));
}
