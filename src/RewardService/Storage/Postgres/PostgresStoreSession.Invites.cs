/*
 * Stores who invited whom and, per inviter and friend, a commission mark. FindInvite answers from
 * invitesAhead when the player's rows were read ahead and queries otherwise, while lookups by code
 * or by inviter go to the database. SaveInvite brings an existing copy up to date before it hands
 * its upsert to Hold, so a later FindInvite served from the copy sees the new row.
 */
using Npgsql;

namespace RewardService.Storage.Postgres;

internal sealed partial class PostgresStoreSession
{
    /// <summary>
    /// ReadInvite reads these by position, 0 to 7, and GetFriends appends its own columns at 8, 9
    /// and 10, so a column added here shifts those as well.
    /// </summary>
    private const string InviteColumns = "i.player_id, i.invite_code, i.parent_id, i.bound_at, i.best_level, i.active_days, i.last_active_day, i.earned_for_parent";

    /// <summary>
    /// A null held in invitesAhead is an answer too: the player was read ahead and has no row, so
    /// null comes back without a query.
    /// </summary>
    public InviteRecord? FindInvite(int playerId) => invitesAhead.TryGetValue(playerId, out var ahead)
        ? ahead
        : Query(playerId, $"SELECT {InviteColumns} FROM invites i WHERE i.player_id = $1", ReadInvite, playerId).SingleOrDefault();

    /// <summary>
    /// Goes past invitesAhead to the table. Run gets the player's id only in a writing session that
    /// has not locked that player yet, and null otherwise.
    /// </summary>
    public InviteRecord? HoldInvite(int playerId) =>
        Run(Writes && !locked.Contains(playerId) ? playerId : null, $"SELECT {InviteColumns} FROM invites i WHERE i.player_id = $1", ReadInvite, [playerId])
            .SingleOrDefault();

    /// <summary>Another player's row, read as committed: only that player's own units change it.</summary>
    public InviteRecord? FindInviteByCode(string inviteCode) =>
        QuerySingle($"SELECT {InviteColumns} FROM invites i WHERE i.invite_code = $1", ReadInvite, inviteCode);

    /// <summary>The friends' rows as committed; the inviter's marks are the inviter's own rows, held by its lock.</summary>
    public IReadOnlyList<FriendRecord> GetFriends(int parentId) =>
        Query(parentId, $"SELECT {InviteColumns}, a.nickname, COALESCE(m.counted, 0), COALESCE(m.valid_counted, false) FROM invites i " +
            "LEFT JOIN accounts a ON a.player_id = i.player_id " +
            "LEFT JOIN commission_marks m ON m.parent_id = i.parent_id AND m.friend_id = i.player_id " +
            "WHERE i.parent_id = $1 ORDER BY i.bound_at, i.player_id",
            r => new FriendRecord(ReadInvite(r), r.IsDBNull(8) ? null : r.GetString(8), new CommissionMark(parentId, r.GetInt32(0), r.GetInt64(9), r.GetBoolean(10))),
            parentId);

    public void SaveInvite(InviteRecord invite)
    {
        // A new binding: the inviter's cached session on this node is read again, and with it that the inviter has a friend now.
        if (invite.ParentId != 0 && invitesAhead.GetValueOrDefault(invite.PlayerId)?.ParentId != invite.ParentId)
            written[invite.ParentId] = null;
        // Must follow the check above, which needs the old copy: when parent 0 becomes 7 it
        // compares 0 with 7, but after this call it would compare 7 with 7. Without a copy the old
        // parent is null, so a bound invite counts as new.
        InviteSaved(invite);
        Hold(
        "INSERT INTO invites (player_id, invite_code, parent_id, bound_at, best_level, active_days, last_active_day, earned_for_parent) " +
        "VALUES ($1, $2, $3, $4, $5, $6, $7, $8) " +
        "ON CONFLICT (player_id) DO UPDATE SET invite_code = excluded.invite_code, parent_id = excluded.parent_id, bound_at = excluded.bound_at, " +
        "best_level = excluded.best_level, active_days = excluded.active_days, last_active_day = excluded.last_active_day, " +
        "earned_for_parent = excluded.earned_for_parent",
        invite.PlayerId, invite.InviteCode, invite.ParentId, invite.BoundAt, invite.BestLevel, invite.ActiveDays, invite.LastActiveDay, invite.EarnedForParent);
    }

    /// <summary>
    /// Overwrites both values instead of adding to them, so the caller passes the new total.
    /// GetFriends reads a missing mark as 0 and false.
    /// </summary>
    public void SaveCommissionMark(CommissionMark mark) => Hold(
        "INSERT INTO commission_marks (parent_id, friend_id, counted, valid_counted) VALUES ($1, $2, $3, $4) " +
        "ON CONFLICT (parent_id, friend_id) DO UPDATE SET counted = excluded.counted, valid_counted = excluded.valid_counted",
        mark.ParentId, mark.FriendId, mark.Counted, mark.ValidCounted);

    private static InviteRecord ReadInvite(NpgsqlDataReader r) =>
        new(r.GetInt32(0), r.GetString(1), r.GetInt32(2), r.GetInt64(3), r.GetInt32(4), r.GetInt32(5), r.GetInt32(6), r.GetInt64(7));
}
