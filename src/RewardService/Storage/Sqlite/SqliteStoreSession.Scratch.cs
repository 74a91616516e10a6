/*
 * Keeps scratch cards, the daily scores and the prizes given for rank. Ranks are not stored with
 * the scores: GetScratchRanking sorts a page of them and GetScratchRank counts the rows ahead of
 * one player. Both must follow the same order, or a player's rank would not match their place in
 * the list.
 */
namespace RewardService.Storage.Sqlite;

public sealed partial class SqliteStoreSession
{
    private const string ScratchCardColumns = "player_id, day, scratch_id, card_type, cate, prize_count, taken_at, claimed_at, paid_count";

    // Best first; among equal scores the one reached first, then the older player. Worst first is that order backwards.
    private const string ScratchBestFirst = "s.score DESC, s.reached_at, s.player_id";
    private const string ScratchWorstFirst = "s.score, s.reached_at DESC, s.player_id DESC";
    /// <summary>
    /// Here m is the player's own row and o the rows it is compared with on the same day. The text
    /// ends in AND, so one of the two comparisons below must be appended.
    /// </summary>
    private const string ScratchAhead = "SELECT COUNT(*) FROM scratch_scores o, scratch_scores m WHERE m.player_id = $player AND m.day = $day AND o.day = $day AND ";
    /// <summary>
    /// Must mirror ScratchBestFirst. Each later field decides only when the earlier ones are equal,
    /// and player_id settles the rest, so no two players share a rank. If A and B both have 50,
    /// reached at 10 and 12, and C has 40, only A is ahead of B, who is second.
    /// </summary>
    private const string BetterThanMine =
        "(o.score > m.score OR (o.score = m.score AND (o.reached_at < m.reached_at OR (o.reached_at = m.reached_at AND o.player_id < m.player_id))))";
    /// <summary>
    /// Must mirror ScratchWorstFirst: among equal scores the later one is ahead, then the higher
    /// player id. In the same example C is first, B second and A third.
    /// </summary>
    private const string WorseThanMine =
        "(o.score < m.score OR (o.score = m.score AND (o.reached_at > m.reached_at OR (o.reached_at = m.reached_at AND o.player_id > m.player_id))))";

    public ScratchCardRecord? FindScratchCard(int playerId, int day, int scratchId) =>
        QuerySingle($"SELECT {ScratchCardColumns} FROM scratch_cards WHERE player_id = $player AND day = $day AND scratch_id = $scratch", ReadScratchCard,
            ("$player", playerId), ("$day", day), ("$scratch", scratchId));

    public int CountScratchCards(int playerId, int day) =>
        QuerySingle("SELECT COUNT(*) FROM scratch_cards WHERE player_id = $player AND day = $day", r => r.GetInt32(0), ("$player", playerId), ("$day", day));

    public ScratchScore? GetScratchScore(int playerId, int day) =>
        QuerySingle("SELECT score, reached_at FROM scratch_scores WHERE player_id = $player AND day = $day",
            r => new ScratchScore(playerId, day, r.GetInt32(0), r.GetInt64(1)), ("$player", playerId), ("$day", day));

    /// <summary>
    /// Players without an account stay in the list with empty name and image, so offsets agree with
    /// GetScratchRank.
    /// </summary>
    public IReadOnlyList<ScratchRankRow> GetScratchRanking(int day, int offset, int count, bool highestFirst) =>
        Query("SELECT s.player_id, s.score, COALESCE(a.nickname, ''), COALESCE(a.head_img_url, '') FROM scratch_scores s " +
            "LEFT JOIN accounts a ON a.player_id = s.player_id WHERE s.day = $day ORDER BY " + (highestFirst ? ScratchBestFirst : ScratchWorstFirst) +
            " LIMIT $count OFFSET $offset",
            r => new ScratchRankRow(r.GetInt32(0), r.GetInt32(1), r.GetString(2), r.GetString(3)), ("$day", day), ("$count", count), ("$offset", offset));

    /// <summary>
    /// Rank starts at 1, and 0 means no score that day. The check is needed because without a row
    /// of the player's own the count is 0, which would come out as rank 1.
    /// </summary>
    public int GetScratchRank(int playerId, int day, bool highestFirst) => GetScratchScore(playerId, day) is null
        ? 0
        : QuerySingle(ScratchAhead + (highestFirst ? BetterThanMine : WorseThanMine), r => r.GetInt32(0), ("$player", playerId), ("$day", day)) + 1;

    /// <summary>
    /// For a card already stored only the claim time and paid count change; type, cate, prize count
    /// and taken_at keep their first values.
    /// </summary>
    public void SaveScratchCard(ScratchCardRecord card) => Execute(
        $"INSERT INTO scratch_cards ({ScratchCardColumns}) VALUES ($player, $day, $scratch, $type, $cate, $count, $taken, $claimed, $paid) " +
        "ON CONFLICT (player_id, day, scratch_id) DO UPDATE SET claimed_at = excluded.claimed_at, paid_count = excluded.paid_count",
        ("$player", card.PlayerId), ("$day", card.Day), ("$scratch", card.ScratchId), ("$type", card.Type), ("$cate", card.Cate), ("$count", card.Count),
        ("$taken", card.TakenAt), ("$claimed", card.ClaimedAt), ("$paid", card.PaidCount));

    /// <summary>
    /// Overwrites even a higher score, so the caller must decide whether the new one should stand.
    /// </summary>
    public void SaveScratchScore(ScratchScore score) => Execute(
        "INSERT INTO scratch_scores (player_id, day, score, reached_at) VALUES ($player, $day, $score, $at) " +
        "ON CONFLICT (player_id, day) DO UPDATE SET score = excluded.score, reached_at = excluded.reached_at",
        ("$player", score.PlayerId), ("$day", score.Day), ("$score", score.Score), ("$at", score.ReachedAt));

    /// <summary>
    /// The day bound is exclusive: prizes of afterDay itself are left out.
    /// </summary>
    public IReadOnlyList<ScratchRankPrize> GetScratchRankPrizes(int playerId, int afterDay) =>
        Query("SELECT day, ranking, score, cents, settled_at FROM scratch_rank_prizes WHERE player_id = $player AND day > $after ORDER BY day",
            r => new ScratchRankPrize(r.GetInt32(0), r.GetInt32(1), playerId, r.GetInt32(2), r.GetInt32(3), r.GetInt64(4)), ("$player", playerId), ("$after", afterDay));

    /// <summary>
    /// The named counter, kept under day 0, holds the last day paid to a player, and prizes of
    /// later days are owed. With prizes on days 3, 4 and 5 and a counter of 4, only day 5 counts. A
    /// player without the counter is taken as paid through 0. DeletePastDays spares day 0, so
    /// pruning doesn't reset this mark.
    /// </summary>
    public long SumScratchRankPrizesOwed(string paidThroughCounter) =>
        QuerySingle("SELECT COALESCE(SUM(p.cents), 0) FROM scratch_rank_prizes p LEFT JOIN daily_counters c " +
            "ON c.player_id = p.player_id AND c.name = $name AND c.day = 0 WHERE p.day > COALESCE(c.counter_value, 0)", r => r.GetInt64(0), ("$name", paidThroughCounter));

    public void InsertScratchRankPrize(ScratchRankPrize prize) => Execute(
        "INSERT INTO scratch_rank_prizes (day, ranking, player_id, score, cents, settled_at) VALUES ($day, $ranking, $player, $score, $cents, $at)",
        ("$day", prize.Day), ("$ranking", prize.Ranking), ("$player", prize.PlayerId), ("$score", prize.Score), ("$cents", prize.Cents), ("$at", prize.SettledAt));

    private static ScratchCardRecord ReadScratchCard(RawStatement r) =>
        new(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4), r.GetInt32(5), r.GetInt64(6), r.GetInt64(7), r.GetInt32(8));
}
