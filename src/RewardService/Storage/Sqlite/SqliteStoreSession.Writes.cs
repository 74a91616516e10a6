/*
 * Holds the general writes: players, ledger, sessions, tasks, accounts, counters, rules, term
 * closures and stored answers. Besides the tables, some of them keep session state in step: player
 * and session writes record the id in TouchedPlayers, player writes also refresh RowCache through
 * Touch, and ledger inserts feed Tally. A new write to players or sessions should do the same. The
 * upserts store the values they are given and add nothing up, so callers must read and compute
 * first.
 */
namespace RewardService.Storage.Sqlite;

public sealed partial class SqliteStoreSession
{
    /// <summary>
    /// Gives 1 for an empty table. The id is not reserved: a second call before InsertPlayer
    /// returns the same number.
    /// </summary>
    public int NextPlayerId() =>
        QuerySingle("SELECT COALESCE(MAX(id), 0) + 1 FROM players", r => r.GetInt32(0));

    public void InsertPlayer(PlayerState player)
    {
        // Comes before the statement, so the player is marked and cached even if the insert
        // throws.
        Touch(player);
        Execute(
            "INSERT INTO players (id, app_id, device_id, balance, msg_id, earned_since_reborn, redeem_count, tickets, channel, notice_seen, " +
            "tasks_seen_day, tasks_stale, last_video_at, buff_status, buff_begin, buff_end, created_at) VALUES ($id, $app, $device, $balance, $msg, " +
            "$earned, $redeems, $tickets, $channel, $notice, $tasksDay, $stale, $video, $buff, $buffBegin, $buffEnd, $created)",
            PlayerParameters(player));
    }

    /// <summary>
    /// The app, device and creation time are not in the SET list, so the table keeps their first
    /// values, although PlayerParameters supplies them as well.
    /// </summary>
    public void UpdatePlayer(PlayerState player)
    {
        Touch(player);
        Execute(
            "UPDATE players SET balance = $balance, msg_id = $msg, earned_since_reborn = $earned, redeem_count = $redeems, tickets = $tickets, " +
            "channel = $channel, notice_seen = $notice, tasks_seen_day = $tasksDay, tasks_stale = $stale, last_video_at = $video, buff_status = $buff, " +
            "buff_begin = $buffBegin, buff_end = $buffEnd WHERE id = $id",
            PlayerParameters(player));
    }

    public void InsertLedger(LedgerEntry entry)
    {
        Execute(
            "INSERT INTO ledger (player_id, msg_id, amount, cs_type, extra_id, balance_after, created_at) VALUES ($player, $msg, $amount, $cs, $extra, $balance, $at)",
            ("$player", entry.PlayerId), ("$msg", entry.MsgId), ("$amount", entry.Amount), ("$cs", entry.CsType), ("$extra", entry.ExtraId),
            ("$balance", entry.BalanceAfter), ("$at", entry.CreatedAt));
        // Runs after the insert, so an entry that fails to store is not tallied.
        Tally?.Add(entry);
    }

    /// <summary>
    /// Leaves the player with just this session; the earlier ones stop being found.
    /// </summary>
    public void ReplaceSession(SessionRecord session)
    {
        TouchedPlayers.Add(session.PlayerId);
        // Must come before the insert, since it matches on the player alone and would delete the
        // new row too.
        Execute("DELETE FROM sessions WHERE player_id = $player", ("$player", session.PlayerId));
        Execute("INSERT INTO sessions (sid_hash, player_id, expires_at, started_at) VALUES ($hash, $player, $expires, $started)",
            ("$hash", session.SidHash), ("$player", session.PlayerId), ("$expires", session.ExpiresAt), ("$started", session.StartedAt));
    }

    /// <summary>
    /// Moves the expiry only forward: an equal or earlier time changes nothing. The hash must also
    /// belong to this player, or no row matches.
    /// </summary>
    public void ExtendSession(int playerId, string sidHash, long expiresAt)
    {
        TouchedPlayers.Add(playerId);
        Execute("UPDATE sessions SET expires_at = $expires WHERE sid_hash = $hash AND player_id = $player AND expires_at < $expires",
            ("$expires", expiresAt), ("$hash", sidHash), ("$player", playerId));
    }

    /// <summary>
    /// There is one row per player, task and period day; both counts are replaced with the given
    /// totals.
    /// </summary>
    public void SaveTaskProgress(TaskProgress progress) => Execute(
        "INSERT INTO task_progress (player_id, task_id, period_day, target_finish_count, task_finish_count) VALUES ($player, $task, $day, $target, $done) " +
        "ON CONFLICT (player_id, task_id, period_day) DO UPDATE SET target_finish_count = excluded.target_finish_count, task_finish_count = excluded.task_finish_count",
        ("$player", progress.PlayerId), ("$task", progress.TaskId), ("$day", progress.PeriodDay), ("$target", progress.TargetFinishCount), ("$done", progress.TaskFinishCount));

    /// <summary>
    /// Removes the task's progress for all period days, including the rows under day 0 that pruning
    /// keeps.
    /// </summary>
    public void DeleteTaskProgress(int playerId, int taskId) =>
        Execute("DELETE FROM task_progress WHERE player_id = $player AND task_id = $task", ("$player", playerId), ("$task", taskId));

    public void SaveAccount(AccountRecord account)
    {
        // Clears both the player's old account and any row holding this union id, so each ends up
        // in one binding. If player 1 has A and player 2 has B, saving player 1 with B removes
        // both rows and leaves player 2 with no account.
        Execute("DELETE FROM accounts WHERE player_id = $player OR union_id = $union", ("$player", account.PlayerId), ("$union", account.UnionId));
        Execute("INSERT INTO accounts (union_id, player_id, open_id, nickname, head_img_url, bound_at) VALUES ($union, $player, $open, $nick, $head, $at)",
            ("$union", account.UnionId), ("$player", account.PlayerId), ("$open", account.OpenId), ("$nick", account.Nickname),
            ("$head", account.HeadImgUrl), ("$at", account.BoundAt));
    }

    /// <summary>
    /// Sets the counter to value and does not add to it.
    /// </summary>
    public void SetCounter(int playerId, string name, int day, int value) => Execute(
        "INSERT INTO daily_counters (player_id, name, day, counter_value) VALUES ($player, $name, $day, $value) " +
        "ON CONFLICT (player_id, name, day) DO UPDATE SET counter_value = excluded.counter_value",
        ("$player", playerId), ("$name", name), ("$day", day), ("$value", value));

    /// <summary>
    /// Adds a new revision and leaves the older ones alone, which GetRulesRevisionsInForce needs to
    /// look back in time. The database assigns the number returned.
    /// </summary>
    public long AppendRules(string rulesJson, long createdAt) =>
        QuerySingle("INSERT INTO rules_revisions (rules_json, created_at) VALUES ($json, $at) RETURNING revision", r => r.GetInt64(0),
            ("$json", rulesJson), ("$at", createdAt));

    /// <summary>
    /// RETURNING gives a row only if the insert took place. The call that closes the term gets
    /// true, and later ones meet the conflict and get the default, false. This lets a caller do the
    /// work of closing just once.
    /// </summary>
    public bool TryCloseTerm(string activity, long termId, long closedAt) =>
        QuerySingle("INSERT INTO term_closures (activity, term_id, closed_at) VALUES ($activity, $term, $at) ON CONFLICT DO NOTHING RETURNING 1",
            r => true, ("$activity", activity), ("$term", termId), ("$at", closedAt));

    public void SavePayTally(PayTally tally) => Execute(
        "INSERT INTO pay_tallies (player_id, kind, day, pay_count, amount, last_at, best_level) VALUES ($player, $kind, $day, $count, $amount, $last, $level) " +
        "ON CONFLICT (player_id, kind, day) DO UPDATE SET pay_count = excluded.pay_count, amount = excluded.amount, last_at = excluded.last_at, " +
        "best_level = excluded.best_level",
        ("$player", tally.PlayerId), ("$kind", tally.Kind), ("$day", tally.Day), ("$count", tally.PayCount), ("$amount", tally.Amount),
        ("$last", tally.LastAt), ("$level", tally.BestLevel));

    /// <summary>
    /// Has no conflict clause, so a stored answer is not overwritten; a repeat that breaks a unique
    /// key fails.
    /// </summary>
    public void InsertRequestAnswer(StoredAnswer answer) => Execute(
        "INSERT INTO request_answers (player_id, request_id, http_status, body, created_at) VALUES ($player, $request, $status, $body, $at)",
        ("$player", answer.PlayerId), ("$request", answer.RequestId), ("$status", answer.HttpStatus), ("$body", answer.Body), ("$at", answer.CreatedAt));

    /// <summary>
    /// A player has one secret hash, and a new one replaces the old.
    /// </summary>
    public void SaveDeviceSecretHash(int playerId, string secretHash, long issuedAt) => Execute(
        "INSERT INTO device_secrets (player_id, secret_hash, issued_at) VALUES ($player, $hash, $at) " +
        "ON CONFLICT (player_id) DO UPDATE SET secret_hash = excluded.secret_hash, issued_at = excluded.issued_at",
        ("$player", playerId), ("$hash", secretHash), ("$at", issuedAt));

    /// <summary>
    /// For a view already stored only the counted and used flags change; its player, placement and
    /// times stay as first written.
    /// </summary>
    public void SaveVideoView(VideoView view) => Execute(
        "INSERT INTO video_views (view_id, player_id, placement, view_time, counted, used, created_at) VALUES ($view, $player, $placement, $time, $counted, $used, $at) " +
        "ON CONFLICT (view_id) DO UPDATE SET counted = excluded.counted, used = excluded.used",
        ("$view", view.ViewId), ("$player", view.PlayerId), ("$placement", view.Placement), ("$time", view.ViewTime), ("$counted", view.Counted ? 1 : 0),
        ("$used", view.Used ? 1 : 0), ("$at", view.CreatedAt));

    /// <summary>
    /// Rows created exactly at the given second are kept. Once its row is gone, a repeated request
    /// finds no stored answer and a repeated view id is inserted as new.
    /// </summary>
    public void ForgetBefore(long unixSeconds)
    {
        Execute("DELETE FROM request_answers WHERE created_at < $before", ("$before", unixSeconds));
        Execute("DELETE FROM video_views WHERE created_at < $before", ("$before", unixSeconds));
    }

    /// <summary>
    /// Both player writes must pass through here, so that later reads from RowCache don't see the
    /// state before the write.
    /// </summary>
    private void Touch(PlayerState player)
    {
        TouchedPlayers.Add(player.Id);
        RowCache?.Put(player);
    }

    /// <summary>
    /// Shared by the insert and the update, so the names must fit both statements. A new column
    /// needs a value here as well as a place in each statement that writes it. The flag is stored
    /// as 1 or 0.
    /// </summary>
    private static (string, object)[] PlayerParameters(PlayerState p) =>
    [
        ("$id", p.Id), ("$app", p.AppId), ("$device", p.DeviceId), ("$balance", p.Balance), ("$msg", p.MsgId), ("$earned", p.EarnedSinceReborn),
        ("$redeems", p.RedeemCount), ("$tickets", p.Tickets), ("$channel", p.Channel), ("$notice", p.NoticeSeen), ("$tasksDay", p.TasksSeenDay),
        ("$stale", p.TasksStale ? 1 : 0), ("$video", p.LastVideoAt), ("$buff", p.BuffStatus), ("$buffBegin", p.BuffBegin), ("$buffEnd", p.BuffEnd),
        ("$created", p.CreatedAt),
    ];
}
