/*
 * Stores cash-out requests, their later decisions and the pay tallies per player, kind and day.
 * Reads of tier counts and tallies come from the copies read ahead under the player's lock where
 * these exist, and from the tables otherwise. Each write therefore also adjusts or drops the
 * matching copy, or later reads in the transaction would return old numbers.
 */
using Npgsql;

namespace RewardService.Storage.Postgres;

internal sealed partial class PostgresStoreSession
{
    /// <summary>
    /// Serves the selects and the insert alike: ReadRedemption's positions and the sixteen values
    /// in InsertRedemption follow this order.
    /// </summary>
    private const string RedemptionColumns =
        "player_id, msg_id, tier_type, ext_type, amount_cents, points, way, union_id, open_id, result_code, created_at, decided_at, decided_by, note, refund_msg_id, address";

    public IReadOnlyList<RedemptionRecord> GetLatestRedemptions(int playerId, int limit)
    {
        // Descending order makes LIMIT keep the newest rows; ascending would keep the oldest.
        var newestFirst = Query(playerId, $"SELECT {RedemptionColumns} FROM redemptions WHERE player_id = $1 ORDER BY msg_id DESC LIMIT $2",
            ReadRedemption, playerId, limit);
        // Callers get oldest first: for ids 1 to 5 and limit 3, the rows 5, 4, 3 become 3, 4, 5.
        newestFirst.Reverse();
        return newestFirst;
    }

    /// <summary>
    /// Used in this count, in the read-ahead count and in RedemptionInserted, which must agree on
    /// what is left out or the copies drift from the table.
    /// </summary>
    private const string RejectedState = "REJECTED";
    private const string TiersQuery = $"SELECT tier_type, COUNT(*)::integer FROM redemptions WHERE player_id = $1 AND result_code <> '{RejectedState}' GROUP BY tier_type";

    /// <summary>
    /// Hands out a new dictionary because the session goes on changing its own as redemptions are
    /// inserted. A tier without counted redemptions has no key, not a 0.
    /// </summary>
    public IReadOnlyDictionary<int, int> CountRedemptionsByTier(int playerId) => tiersAhead.TryGetValue(playerId, out var ahead)
        ? new Dictionary<int, int>(ahead)
        : Query(playerId, TiersQuery, r => (Tier: r.GetInt32(0), Count: r.GetInt32(1)), playerId).ToDictionary(t => t.Tier, t => t.Count);

    public RedemptionRecord? FindRedemption(int playerId, long msgId) =>
        Query(playerId, $"SELECT {RedemptionColumns} FROM redemptions WHERE player_id = $1 AND msg_id = $2", ReadRedemption, playerId, msgId)
            .SingleOrDefault();

    /// <summary>
    /// Oldest first across players, so a limited call takes those that have waited longest.
    /// </summary>
    public IReadOnlyList<RedemptionRecord> GetRedemptionsInState(string state, int limit) =>
        Run(null, $"SELECT {RedemptionColumns} FROM redemptions WHERE result_code = $1 ORDER BY created_at, player_id, msg_id LIMIT $2",
            ReadRedemption, [state, limit]);

    public bool HasRedemptionInState(int playerId, string state) =>
        Query(playerId, "SELECT true FROM redemptions WHERE player_id = $1 AND result_code = $2 LIMIT 1", r => r.GetBoolean(0), playerId, state)
            .Count > 0;

    public void InsertRedemption(RedemptionRecord redemption)
    {
        Hold($"INSERT INTO redemptions ({RedemptionColumns}) VALUES ($1, $2, $3, $4, $5, $6, $7, $8, $9, $10, $11, $12, $13, $14, $15, $16)",
            redemption.PlayerId, redemption.MsgId, redemption.TierType, redemption.ExtType, redemption.AmountCents, redemption.Points, redemption.Way,
            redemption.UnionId, redemption.OpenId, redemption.ResultCode, redemption.CreatedAt, redemption.DecidedAt, redemption.DecidedBy,
            redemption.Note, redemption.RefundMsgId, redemption.Address);
        Tally.Add(redemption);
        // Raises the tier's copied count by one, from 0 if absent, unless the redemption is
        // already rejected.
        RedemptionInserted(redemption);
    }

    /// <summary>
    /// Writes the decision fields alone; amount, points and tier stay as inserted.
    /// </summary>
    public void UpdateRedemption(RedemptionRecord redemption)
    {
        // The new state may move the redemption into or out of the rejected ones, and the old
        // state is not known here. Dropping the counts makes the next CountRedemptionsByTier query
        // them again.
        tiersAhead.Remove(redemption.PlayerId);
        Hold(
        "UPDATE redemptions SET result_code = $3, decided_at = $4, decided_by = $5, note = $6, refund_msg_id = $7 WHERE player_id = $1 AND msg_id = $2",
        redemption.PlayerId, redemption.MsgId, redemption.ResultCode, redemption.DecidedAt, redemption.DecidedBy, redemption.Note, redemption.RefundMsgId);
    }

    /// <summary>
    /// Once the player is in talliesRead, all their tallies were loaded, so a missing key means no
    /// row and gives null without a query.
    /// </summary>
    public PayTally? GetPayTally(int playerId, string kind, int day) => talliesRead.Contains(playerId)
        ? talliesAhead.GetValueOrDefault((playerId, kind, day))
        : Query(playerId, "SELECT pay_count, amount, last_at, best_level FROM pay_tallies WHERE player_id = $1 AND kind = $2 AND day = $3",
            r => new PayTally(playerId, kind, day, r.GetInt32(0), r.GetInt64(1), r.GetInt64(2), r.GetInt32(3)), playerId, kind, day).SingleOrDefault();

    /// <summary>
    /// Stores totals, not increments: the caller reads the tally, adds to it and saves the result.
    /// </summary>
    public void SavePayTally(PayTally tally)
    {
        // Changes the copy only for players in talliesRead; for others GetPayTally keeps querying.
        TallySaved(tally);
        Hold(
        "INSERT INTO pay_tallies (player_id, kind, day, pay_count, amount, last_at, best_level) VALUES ($1, $2, $3, $4, $5, $6, $7) " +
        "ON CONFLICT (player_id, kind, day) DO UPDATE SET pay_count = excluded.pay_count, amount = excluded.amount, last_at = excluded.last_at, " +
        "best_level = excluded.best_level",
        tally.PlayerId, tally.Kind, tally.Day, tally.PayCount, tally.Amount, tally.LastAt, tally.BestLevel);
    }

    /// <summary>
    /// Read by position in the order of RedemptionColumns.
    /// </summary>
    private static RedemptionRecord ReadRedemption(NpgsqlDataReader r) =>
        new(r.GetInt32(0), r.GetInt64(1), r.GetInt32(2), r.GetInt32(3), r.GetInt64(4), r.GetInt64(5), r.GetInt32(6), r.GetString(7), r.GetString(8),
            r.GetString(9), r.GetInt64(10), r.GetInt64(11), r.GetString(12), r.GetString(13), r.GetInt64(14), r.GetString(15));
}
