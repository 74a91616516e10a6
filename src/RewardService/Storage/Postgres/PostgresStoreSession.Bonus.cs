/*
 * Holds the store session's SQL for bonus dragons, buffs, settled days and the bonus ledger, with
 * two balance ranking queries and a redemption lookup. Reads of one player's rows go through Query
 * with that player's id, reads across players pass null to Run, and inserts are handed to Hold.
 * The column lists are shared by SELECT and INSERT, and the row readers depend on their order.
 */
using Npgsql;

namespace RewardService.Storage.Postgres;

// The rows over all players (dragons counted, buffs of every player, settled days) are read as committed, without a lock:
// a day is settled only a while after it ended, when nothing that counts for it is still being written.
internal sealed partial class PostgresStoreSession
{
    /// <summary>
    /// ReadBonusDay reads these by position and InsertBonusDay passes its values in the same order,
    /// so a change here must be made in all three places.
    /// </summary>
    private const string BonusDayColumns = "day, pool_cents, dragons, weight, total_pool_cents, settled_at";

    private const string BuffColumns = "player_id, begin_at, end_at, incr_milli";

    public IReadOnlyList<BonusDragon> GetBonusDragons(int playerId) =>
        Query(playerId, "SELECT player_id, day, source, created_at FROM bonus_dragons WHERE player_id = $1 ORDER BY id",
            r => new BonusDragon(r.GetInt32(0), r.GetInt32(1), r.GetInt32(2), r.GetInt64(3)), playerId);

    /// <summary>
    /// Both end days count. COUNT yields one row even when nothing matches, so Single holds and an
    /// empty or reversed range gives 0.
    /// </summary>
    public long CountBonusDragons(int fromDay, int toDay) =>
        Run(null, "SELECT COUNT(*) FROM bonus_dragons WHERE day BETWEEN $1 AND $2", r => r.GetInt64(0), [fromDay, toDay]).Single();

    /// <summary>
    /// Selects buffs that overlap the span from..to, with touching ends left out: for 100 to 200, a
    /// buff of 50 to 100 or 200 to 300 is skipped, and one of 50 to 101 is returned. A null
    /// playerId covers all players, and the time parameters then move up to $1 and $2.
    /// </summary>
    public IReadOnlyList<BonusBuff> GetBonusBuffs(int? playerId, long from, long to) => playerId is { } player
        ? Query(player, $"SELECT {BuffColumns} FROM bonus_buffs WHERE player_id = $1 AND end_at > $2 AND begin_at < $3 ORDER BY begin_at", ReadBuff,
            player, from, to)
        : Run(null, $"SELECT {BuffColumns} FROM bonus_buffs WHERE end_at > $1 AND begin_at < $2 ORDER BY begin_at", ReadBuff, [from, to]);

    /// <summary>
    /// Both end days are included, and a day without a row is simply absent, so the list can be
    /// shorter than the range.
    /// </summary>
    public IReadOnlyList<BonusDay> GetBonusDays(int fromDay, int toDay) =>
        Run(null, $"SELECT {BonusDayColumns} FROM bonus_days WHERE day BETWEEN $1 AND $2 ORDER BY day", ReadBonusDay, [fromDay, toDay]);

    public BonusDay? GetLatestBonusDay() => QuerySingle($"SELECT {BonusDayColumns} FROM bonus_days ORDER BY day DESC LIMIT 1", ReadBonusDay);

    public IReadOnlyList<RedemptionRecord> GetLatestRedemptionsInTiers(int playerId, int fromTier, int toTier, int limit)
    {
        var newestFirst = Query(playerId, $"SELECT {RedemptionColumns} FROM redemptions WHERE player_id = $1 AND tier_type BETWEEN $2 AND $3 " +
            "ORDER BY msg_id DESC LIMIT $4", ReadRedemption, playerId, fromTier, toTier, limit);
        // The descending order is needed for LIMIT to pick the newest rows; the caller gets them
        // oldest first. With msg_id 5, 8 and 9 and a limit of 2, the query reads 9, 8 and the
        // result is 8, 9.
        newestFirst.Reverse();
        return newestFirst;
    }

    /// <summary>
    /// Equal balances are ordered by ascending id in both directions, which gives tied players a
    /// fixed place from page to page. The left join keeps players without an account, with empty
    /// texts for name and picture.
    /// </summary>
    public IReadOnlyList<RankedPlayer> GetPlayersByBalance(int skip, int count, bool highestFirst) =>
        Run(null, "SELECT p.id, p.balance, COALESCE(a.nickname, ''), COALESCE(a.head_img_url, '') FROM players p LEFT JOIN accounts a ON a.player_id = p.id " +
            (highestFirst ? "ORDER BY p.balance DESC, p.id" : "ORDER BY p.balance, p.id") + " LIMIT $1 OFFSET $2",
            r => new RankedPlayer(r.GetInt32(0), r.GetInt64(1), r.GetString(2), r.GetString(3)), [count, skip]);

    /// <summary>
    /// Uses the same tie rule as GetPlayersByBalance, so the count is the player's zero-based place
    /// in that list. With balances 50, 80 and 50 for ids 1, 2 and 3, highest first, player 3 has
    /// two ahead: id 2 by balance and id 1 by the tie. The two orderings must change together.
    /// </summary>
    public long CountPlayersAhead(long balance, int playerId, bool highestFirst) =>
        Run(null, highestFirst
            ? "SELECT COUNT(*) FROM players WHERE balance > $1 OR (balance = $1 AND id < $2)"
            : "SELECT COUNT(*) FROM players WHERE balance < $1 OR (balance = $1 AND id < $2)",
            r => r.GetInt64(0), [balance, playerId]).Single();

    public void InsertBonusDragon(BonusDragon dragon) =>
        Hold("INSERT INTO bonus_dragons (player_id, day, source, created_at) VALUES ($1, $2, $3, $4)", dragon.PlayerId, dragon.Day, dragon.Source, dragon.CreatedAt);

    public void InsertBonusBuff(BonusBuff buff) =>
        Hold($"INSERT INTO bonus_buffs ({BuffColumns}) VALUES ($1, $2, $3, $4)", buff.PlayerId, buff.BeginAt, buff.EndAt, buff.IncrMilli);

    public void InsertBonusDay(BonusDay day) => Hold($"INSERT INTO bonus_days ({BonusDayColumns}) VALUES ($1, $2, $3, $4, $5, $6)",
        day.Day, day.PoolCents, day.Dragons, day.Weight, day.TotalPoolCents, day.SettledAt);

    public void InsertBonusLedger(BonusLedgerEntry entry) => Hold(
        "INSERT INTO bonus_ledger (player_id, kind, amount_cents, extra_id, balance_after_cents, created_at) VALUES ($1, $2, $3, $4, $5, $6)",
        entry.PlayerId, entry.Kind, entry.AmountCents, entry.ExtraId, entry.BalanceAfterCents, entry.CreatedAt);

    private static BonusBuff ReadBuff(NpgsqlDataReader r) => new(r.GetInt32(0), r.GetInt64(1), r.GetInt64(2), r.GetInt32(3));

    private static BonusDay ReadBonusDay(NpgsqlDataReader r) => new(r.GetInt32(0), r.GetInt64(1), r.GetInt64(2), r.GetInt64(3), r.GetInt64(4), r.GetInt64(5));
}
