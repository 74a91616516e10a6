/*
 * Stores redemptions, found by player and msg_id, with their state in result_code.
 * InsertRedemption writes the full row and feeds the session's Tally; UpdateRedemption later
 * changes only the outcome. The order of RedemptionColumns binds both the values in the insert and
 * the positions in ReadRedemption, so a new column must be added in all three places.
 */
namespace RewardService.Storage.Sqlite;

public sealed partial class SqliteStoreSession
{
    private const string RedemptionColumns =
        "player_id, msg_id, tier_type, ext_type, amount_cents, points, way, union_id, open_id, result_code, created_at, decided_at, decided_by, note, refund_msg_id, address";

    /// <summary>
    /// Returns the newest rows, but oldest first.
    /// </summary>
    public IReadOnlyList<RedemptionRecord> GetLatestRedemptions(int playerId, int limit)
    {
        // The descending sort makes the limit keep the newest: of msg ids 1 to 5 with limit 3 it
        // takes 5, 4, 3, which are then turned into 3, 4, 5.
        var newestFirst = Query($"SELECT {RedemptionColumns} FROM redemptions WHERE player_id = $player ORDER BY msg_id DESC LIMIT $limit",
            ReadRedemption, ("$player", playerId), ("$limit", limit));
        return newestFirst.AsEnumerable().Reverse().ToList();
    }

    /// <summary>
    /// Rejected redemptions don't count towards a tier. A tier with nothing to count has no key, so
    /// callers must treat a missing key as 0.
    /// </summary>
    public IReadOnlyDictionary<int, int> CountRedemptionsByTier(int playerId) =>
        Query("SELECT tier_type, COUNT(*) FROM redemptions WHERE player_id = $player AND result_code <> 'REJECTED' GROUP BY tier_type",
            r => (Tier: r.GetInt32(0), Count: r.GetInt32(1)), ("$player", playerId)).ToDictionary(t => t.Tier, t => t.Count);

    public RedemptionRecord? FindRedemption(int playerId, long msgId) =>
        QuerySingle($"SELECT {RedemptionColumns} FROM redemptions WHERE player_id = $player AND msg_id = $msg", ReadRedemption,
            ("$player", playerId), ("$msg", msgId));

    /// <summary>
    /// Oldest first, so the limit leaves the longest waiting rows in; player and msg_id make the
    /// order stable for equal times.
    /// </summary>
    public IReadOnlyList<RedemptionRecord> GetRedemptionsInState(string state, int limit) =>
        Query($"SELECT {RedemptionColumns} FROM redemptions WHERE result_code = $state ORDER BY created_at, player_id, msg_id LIMIT $limit",
            ReadRedemption, ("$state", state), ("$limit", limit));

    /// <summary>
    /// Relies on QuerySingle giving the default, false, when no row matches.
    /// </summary>
    public bool HasRedemptionInState(int playerId, string state) =>
        QuerySingle("SELECT 1 FROM redemptions WHERE player_id = $player AND result_code = $state LIMIT 1", r => true,
            ("$player", playerId), ("$state", state));

    public void InsertRedemption(RedemptionRecord redemption)
    {
        Execute(
            $"INSERT INTO redemptions ({RedemptionColumns}) " +
            "VALUES ($player, $msg, $tier, $ext, $cents, $points, $way, $union, $open, $result, $at, $decidedAt, $decidedBy, $note, $refund, $address)",
            ("$player", redemption.PlayerId), ("$msg", redemption.MsgId), ("$tier", redemption.TierType), ("$ext", redemption.ExtType),
            ("$cents", redemption.AmountCents), ("$points", redemption.Points), ("$way", redemption.Way), ("$union", redemption.UnionId),
            ("$open", redemption.OpenId), ("$result", redemption.ResultCode), ("$at", redemption.CreatedAt), ("$decidedAt", redemption.DecidedAt),
            ("$decidedBy", redemption.DecidedBy), ("$note", redemption.Note), ("$refund", redemption.RefundMsgId), ("$address", redemption.Address));
        // Runs after the insert, so a redemption whose insert throws is not tallied.
        Tally?.Add(redemption);
    }

    /// <summary>
    /// Amount, points, tier and creation time can't be changed here, and Tally is not told of the
    /// new state.
    /// </summary>
    public void UpdateRedemption(RedemptionRecord redemption) => Execute(
        "UPDATE redemptions SET result_code = $result, decided_at = $decidedAt, decided_by = $decidedBy, note = $note, refund_msg_id = $refund " +
        "WHERE player_id = $player AND msg_id = $msg",
        ("$player", redemption.PlayerId), ("$msg", redemption.MsgId), ("$result", redemption.ResultCode), ("$decidedAt", redemption.DecidedAt),
        ("$decidedBy", redemption.DecidedBy), ("$note", redemption.Note), ("$refund", redemption.RefundMsgId));

    private static RedemptionRecord ReadRedemption(RawStatement r) => new(
        r.GetInt32(0), r.GetInt64(1), r.GetInt32(2), r.GetInt32(3), r.GetInt64(4), r.GetInt64(5), r.GetInt32(6), r.GetString(7), r.GetString(8),
        r.GetString(9), r.GetInt64(10), r.GetInt64(11), r.GetString(12), r.GetString(13), r.GetInt64(14), r.GetString(15));
}
