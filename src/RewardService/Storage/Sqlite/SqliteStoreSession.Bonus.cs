/*
 * Reads and inserts the bonus rows (dragons, buffs, settled days, ledger), and also serves a
 * player's redemptions by tier and the ranking of players by balance. Each method runs one
 * statement and turns rows into records by column position, so a SELECT list and its row reader
 * must change together. The inserts store the values they are given and commit nothing themselves;
 * the write unit that calls them decides whether they last.
 */
namespace RewardService.Storage.Sqlite;

public sealed partial class SqliteStoreSession
{
    /// <summary>
    /// Shared by both SELECTs, the INSERT and ReadBonusDay, so a column added or moved here must be
    /// matched in the VALUES list and in the reader's positions.
    /// </summary>
    private const string BonusDayColumns = "day, pool_cents, dragons, weight, total_pool_cents, settled_at";

    public IReadOnlyList<BonusDragon> GetBonusDragons(int playerId) =>
        Query("SELECT player_id, day, source, created_at FROM bonus_dragons WHERE player_id = $player ORDER BY id",
            r => new BonusDragon(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt64(3)), ("$player", playerId));

    public long CountBonusDragons(int fromDay, int toDay) =>
        QuerySingle("SELECT COUNT(*) FROM bonus_dragons WHERE day BETWEEN $from AND $to", r => r.GetInt64(0), ("$from", fromDay), ("$to", toDay));

    /// <summary>
    /// Returns buffs that overlap the window, with touching ends left out: a buff from 100 to 200
    /// is found for a window starting at 199 but not for one starting at 200. A null player selects
    /// the buffs of all players.
    /// </summary>
    public IReadOnlyList<BonusBuff> GetBonusBuffs(int? playerId, long from, long to) => playerId is { } player
        ? Query("SELECT player_id, begin_at, end_at, incr_milli FROM bonus_buffs WHERE player_id = $player AND end_at > $from AND begin_at < $to ORDER BY begin_at",
            ReadBuff, ("$player", player), ("$from", from), ("$to", to))
        : Query("SELECT player_id, begin_at, end_at, incr_milli FROM bonus_buffs WHERE end_at > $from AND begin_at < $to ORDER BY begin_at",
            ReadBuff, ("$from", from), ("$to", to));

    public IReadOnlyList<BonusDay> GetBonusDays(int fromDay, int toDay) =>
        Query($"SELECT {BonusDayColumns} FROM bonus_days WHERE day BETWEEN $from AND $to ORDER BY day", ReadBonusDay, ("$from", fromDay), ("$to", toDay));

    /// <summary>
    /// Latest means the highest day number, whatever the order in which days were settled.
    /// </summary>
    public BonusDay? GetLatestBonusDay() => QuerySingle($"SELECT {BonusDayColumns} FROM bonus_days ORDER BY day DESC LIMIT 1", ReadBonusDay);

    public IReadOnlyList<RedemptionRecord> GetLatestRedemptionsInTiers(int playerId, int fromTier, int toTier, int limit)
    {
        var newestFirst = Query($"SELECT {RedemptionColumns} FROM redemptions WHERE player_id = $player AND tier_type BETWEEN $from AND $to " +
            "ORDER BY msg_id DESC LIMIT $limit", ReadRedemption, ("$player", playerId), ("$from", fromTier), ("$to", toTier), ("$limit", limit));
        // The descending query makes LIMIT keep the newest rows; reversing then returns them
        // oldest first. With ids 5, 7, 9 and a limit of 2, the query gives 9, 7 and the caller
        // gets 7, 9.
        newestFirst.Reverse();
        return newestFirst;
    }

    /// <summary>
    /// Equal balances are ordered by ascending id in both directions, which gives paging by offset
    /// a fixed order. The left join keeps players without an account.
    /// </summary>
    public IReadOnlyList<RankedPlayer> GetPlayersByBalance(int skip, int count, bool highestFirst) =>
        Query("SELECT p.id, p.balance, COALESCE(a.nickname, ''), COALESCE(a.head_img_url, '') FROM players p LEFT JOIN accounts a ON a.player_id = p.id " +
            (highestFirst ? "ORDER BY p.balance DESC, p.id" : "ORDER BY p.balance, p.id") + " LIMIT $count OFFSET $skip",
            r => new RankedPlayer(r.GetInt32(0), r.GetInt64(1), r.GetString(2), r.GetString(3)), ("$count", count), ("$skip", skip));

    /// <summary>
    /// Must use the same order and tie rule as GetPlayersByBalance, so that the count equals the
    /// player's zero-based place there. With players 3 and 7 at 50 and player 9 at 80, player 7 has
    /// two ahead when highest comes first and one when lowest does.
    /// </summary>
    public long CountPlayersAhead(long balance, int playerId, bool highestFirst) =>
        QuerySingle(highestFirst
            ? "SELECT COUNT(*) FROM players WHERE balance > $balance OR (balance = $balance AND id < $id)"
            : "SELECT COUNT(*) FROM players WHERE balance < $balance OR (balance = $balance AND id < $id)",
            r => r.GetInt64(0), ("$balance", balance), ("$id", playerId));

    public void InsertBonusDragon(BonusDragon dragon) => Execute(
        "INSERT INTO bonus_dragons (player_id, day, source, created_at) VALUES ($player, $day, $source, $at)",
        ("$player", dragon.PlayerId), ("$day", dragon.Day), ("$source", dragon.Source), ("$at", dragon.CreatedAt));

    public void InsertBonusBuff(BonusBuff buff) => Execute(
        "INSERT INTO bonus_buffs (player_id, begin_at, end_at, incr_milli) VALUES ($player, $begin, $end, $incr)",
        ("$player", buff.PlayerId), ("$begin", buff.BeginAt), ("$end", buff.EndAt), ("$incr", buff.IncrMilli));

    public void InsertBonusDay(BonusDay day) => Execute(
        $"INSERT INTO bonus_days ({BonusDayColumns}) VALUES ($day, $pool, $dragons, $weight, $total, $at)",
        ("$day", day.Day), ("$pool", day.PoolCents), ("$dragons", day.Dragons), ("$weight", day.Weight), ("$total", day.TotalPoolCents), ("$at", day.SettledAt));

    public void InsertBonusLedger(BonusLedgerEntry entry) => Execute(
        "INSERT INTO bonus_ledger (player_id, kind, amount_cents, extra_id, balance_after_cents, created_at) VALUES ($player, $kind, $amount, $extra, $balance, $at)",
        ("$player", entry.PlayerId), ("$kind", entry.Kind), ("$amount", entry.AmountCents), ("$extra", entry.ExtraId), ("$balance", entry.BalanceAfterCents),
        ("$at", entry.CreatedAt));

    private static BonusBuff ReadBuff(RawStatement r) => new(r.GetInt32(0), r.GetInt64(1), r.GetInt64(2), r.GetInt32(3));

    private static BonusDay ReadBonusDay(RawStatement r) => new(r.GetInt32(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4), r.GetInt64(5));
}
