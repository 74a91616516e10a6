/*
 * Turns each change a unit makes into SQL, most of it parked in `pending` by Hold, so a constraint
 * failure surfaces at a later read or at the commit, not in the method that caused it. Statements
 * run in the order held. Methods whose result the database decides go through QuerySingle instead,
 * which sends everything held before them. Alongside the SQL, `written` and Tally gather what the
 * worker passes to the session cache and the metrics after the commit.
 */
namespace RewardService.Storage.Postgres;

internal sealed partial class PostgresStoreSession
{
    /// <summary>
    /// Costs a round trip because the id is needed at once. A sequence does not roll back, so an
    /// undone unit leaves a gap in the ids.
    /// </summary>
    public int NextPlayerId() => QuerySingle("SELECT nextval(pg_get_serial_sequence('players', 'id'))::integer", r => r.GetInt32(0));

    public void InsertPlayer(PlayerState player)
    {
        // The new row is invisible to other transactions until commit, so it counts as locked
        // without a SELECT FOR UPDATE.
        locked.Add(player.Id);
        written[player.Id] = null;
        Hold(
            "INSERT INTO players (id, app_id, device_id, balance, msg_id, earned_since_reborn, redeem_count, tickets, channel, notice_seen, " +
            "tasks_seen_day, tasks_stale, last_video_at, buff_status, buff_begin, buff_end, created_at) VALUES ($1, $2, $3, $4, $5, $6, $7, $8, $9, $10, " +
            "$11, $12, $13, $14, $15, $16, $17)",
            player.Id, player.AppId, player.DeviceId, player.Balance, player.MsgId, player.EarnedSinceReborn, player.RedeemCount, player.Tickets,
            player.Channel, player.NoticeSeen, player.TasksSeenDay, player.TasksStale, player.LastVideoAt, player.BuffStatus, player.BuffBegin,
            player.BuffEnd, player.CreatedAt);
    }

    /// <summary>
    /// With no entry or an earlier copy in `written`, the newest state replaces it; a null stays
    /// null. The copy keeps later changes to the caller's object out of it.
    /// </summary>
    public void UpdatePlayer(PlayerState player)
    {
        // A unit that also changed the player's session leaves it to be read again.
        if (!written.TryGetValue(player.Id, out var before) || before is not null)
            written[player.Id] = player.Copy();
        PlayerSaved(player);
        Hold(
        "UPDATE players SET balance = $2, msg_id = $3, earned_since_reborn = $4, redeem_count = $5, tickets = $6, channel = $7, notice_seen = $8, " +
        "tasks_seen_day = $9, tasks_stale = $10, last_video_at = $11, buff_status = $12, buff_begin = $13, buff_end = $14 WHERE id = $1",
        player.Id, player.Balance, player.MsgId, player.EarnedSinceReborn, player.RedeemCount, player.Tickets, player.Channel, player.NoticeSeen,
        player.TasksSeenDay, player.TasksStale, player.LastVideoAt, player.BuffStatus, player.BuffBegin, player.BuffEnd);
    }

    public void InsertLedger(LedgerEntry entry)
    {
        Hold("INSERT INTO ledger (player_id, msg_id, amount, cs_type, extra_id, balance_after, created_at) VALUES ($1, $2, $3, $4, $5, $6, $7)",
            entry.PlayerId, entry.MsgId, entry.Amount, entry.CsType, entry.ExtraId, entry.BalanceAfter, entry.CreatedAt);
        // Counted in memory only: UndoUnit takes it back to the unit's mark, and the metrics see
        // it after the commit.
        Tally.Add(entry);
    }

    public void ReplaceSession(SessionRecord session)
    {
        written[session.PlayerId] = null;
        // Must precede the insert, or it would delete the new session too.
        Hold("DELETE FROM sessions WHERE player_id = $1", session.PlayerId);
        Hold("INSERT INTO sessions (sid_hash, player_id, expires_at, started_at) VALUES ($1, $2, $3, $4)",
            session.SidHash, session.PlayerId, session.ExpiresAt, session.StartedAt);
    }

    public void ExtendSession(int playerId, string sidHash, long expiresAt)
    {
        written[playerId] = null;
        // Only ever lengthens a session: with 500 stored, a call with 400 changes no row.
        Hold("UPDATE sessions SET expires_at = $1 WHERE sid_hash = $2 AND player_id = $3 AND expires_at < $1", expiresAt, sidHash, playerId);
    }

    public void SaveTaskProgress(TaskProgress progress)
    {
        TaskSaved(progress);
        Hold(
        "INSERT INTO task_progress (player_id, task_id, period_day, target_finish_count, task_finish_count) VALUES ($1, $2, $3, $4, $5) " +
        "ON CONFLICT (player_id, task_id, period_day) DO UPDATE SET target_finish_count = excluded.target_finish_count, task_finish_count = excluded.task_finish_count",
        progress.PlayerId, progress.TaskId, progress.PeriodDay, progress.TargetFinishCount, progress.TaskFinishCount);
    }

    public void DeleteTaskProgress(int playerId, int taskId)
    {
        // GetTaskProgress can answer from tasksAhead without a query, so the held DELETE alone
        // would not reach it.
        TaskDeleted(playerId, taskId);
        // No period_day in the condition, so the task's rows of all periods go.
        Hold("DELETE FROM task_progress WHERE player_id = $1 AND task_id = $2", playerId, taskId);
    }

    public void SaveAccount(AccountRecord account)
    {
        // Clears both sides of the binding: if player 7 has A and player 9 has B, saving B for 7
        // removes both rows before the insert.
        Hold("DELETE FROM accounts WHERE player_id = $1 OR union_id = $2", account.PlayerId, account.UnionId);
        Hold("INSERT INTO accounts (union_id, player_id, open_id, nickname, head_img_url, bound_at) VALUES ($1, $2, $3, $4, $5, $6)",
            account.UnionId, account.PlayerId, account.OpenId, account.Nickname, account.HeadImgUrl, account.BoundAt);
    }

    /// <summary>
    /// Stores the total, not an increment: to add 1 to a counter at 4, the caller passes 5.
    /// </summary>
    public void SetCounter(int playerId, string name, int day, int value)
    {
        CounterSet(playerId, name, day, value);
        Hold(
        "INSERT INTO daily_counters (player_id, name, day, counter_value) VALUES ($1, $2, $3, $4) " +
        "ON CONFLICT (player_id, name, day) DO UPDATE SET counter_value = excluded.counter_value",
        playerId, name, day, value);
    }

    public long AppendRules(string rulesJson, long createdAt) =>
        QuerySingle("INSERT INTO rules_revisions (rules_json, created_at) VALUES ($1, $2) RETURNING revision", r => r.GetInt64(0), rulesJson, createdAt);

    /// <summary>
    /// On a conflict no row returns and QuerySingle yields false, so the first close of a term gets
    /// true and a repeat false.
    /// </summary>
    public bool TryCloseTerm(string activity, long termId, long closedAt) =>
        QuerySingle("INSERT INTO term_closures (activity, term_id, closed_at) VALUES ($1, $2, $3) ON CONFLICT DO NOTHING RETURNING true",
            r => r.GetBoolean(0), activity, termId, closedAt);

    /// <summary>Holds a write back until the unit's next read or its commit, which send it in the same round trip.</summary>
    private void Hold(string sql, params object[] values) => pending.Add(Command(sql, values));
}
