/*
 * Reads and saves a player's invite row, which links the player to a parent, and the commission
 * mark kept per parent and friend. GetFriends joins both with the account nickname, so one query
 * serves the whole list. InviteColumns fills indexes 0 to 7 of each select, as ReadInvite expects,
 * and GetFriends reads its own columns from index 8.
 */
namespace RewardService.Storage.Sqlite;

public sealed partial class SqliteStoreSession
{
    /// <summary>
    /// The i. prefix is needed because the join in GetFriends has other tables with player_id and
    /// parent_id; each query must therefore alias invites as i.
    /// </summary>
    private const string InviteColumns = "i.player_id, i.invite_code, i.parent_id, i.bound_at, i.best_level, i.active_days, i.last_active_day, i.earned_for_parent";

    public InviteRecord? FindInvite(int playerId) =>
        QuerySingle($"SELECT {InviteColumns} FROM invites i WHERE i.player_id = $player", ReadInvite, ("$player", playerId));

    // The one writer runs units one after the other, so every row a unit reads is held by it.
    public InviteRecord? HoldInvite(int playerId) => FindInvite(playerId);

    public InviteRecord? FindInviteByCode(string inviteCode) =>
        QuerySingle($"SELECT {InviteColumns} FROM invites i WHERE i.invite_code = $code", ReadInvite, ("$code", inviteCode));

    /// <summary>
    /// The left joins keep a friend who has no account or mark: the nickname is then null and the
    /// mark reads 0 and false.
    /// </summary>
    public IReadOnlyList<FriendRecord> GetFriends(int parentId) =>
        Query($"SELECT {InviteColumns}, a.nickname, COALESCE(m.counted, 0), COALESCE(m.valid_counted, 0) FROM invites i " +
            "LEFT JOIN accounts a ON a.player_id = i.player_id " +
            "LEFT JOIN commission_marks m ON m.parent_id = i.parent_id AND m.friend_id = i.player_id " +
            "WHERE i.parent_id = $parent ORDER BY i.bound_at, i.player_id",
            r => new FriendRecord(ReadInvite(r), r.IsNull(8) ? null : r.GetString(8), new CommissionMark(parentId, r.GetInt32(0), r.GetInt64(9), r.GetInt32(10) != 0)),
            ("$parent", parentId));

    /// <summary>
    /// Overwrites the whole row on conflict, so pass a full, current record.
    /// </summary>
    public void SaveInvite(InviteRecord invite) => Execute(
        "INSERT INTO invites (player_id, invite_code, parent_id, bound_at, best_level, active_days, last_active_day, earned_for_parent) " +
        "VALUES ($player, $code, $parent, $bound, $level, $days, $lastDay, $earned) " +
        "ON CONFLICT (player_id) DO UPDATE SET invite_code = excluded.invite_code, parent_id = excluded.parent_id, bound_at = excluded.bound_at, " +
        "best_level = excluded.best_level, active_days = excluded.active_days, last_active_day = excluded.last_active_day, " +
        "earned_for_parent = excluded.earned_for_parent",
        ("$player", invite.PlayerId), ("$code", invite.InviteCode), ("$parent", invite.ParentId), ("$bound", invite.BoundAt),
        ("$level", invite.BestLevel), ("$days", invite.ActiveDays), ("$lastDay", invite.LastActiveDay), ("$earned", invite.EarnedForParent));

    /// <summary>
    /// Counted replaces the stored figure and is not added to it.
    /// </summary>
    public void SaveCommissionMark(CommissionMark mark) => Execute(
        "INSERT INTO commission_marks (parent_id, friend_id, counted, valid_counted) VALUES ($parent, $friend, $counted, $valid) " +
        "ON CONFLICT (parent_id, friend_id) DO UPDATE SET counted = excluded.counted, valid_counted = excluded.valid_counted",
        ("$parent", mark.ParentId), ("$friend", mark.FriendId), ("$counted", mark.Counted), ("$valid", mark.ValidCounted ? 1 : 0));

    private static InviteRecord ReadInvite(RawStatement r) =>
        new(r.GetInt32(0), r.GetString(1), r.GetInt32(2), r.GetInt64(3), r.GetInt32(4), r.GetInt32(5), r.GetInt32(6), r.GetInt64(7));
}
