using Npgsql;

namespace RewardService.Storage.Postgres;

internal sealed partial class PostgresStoreSession
{
    // A writer that locks a player reads, in the same round trip, the rows nearly every paying unit reads next: its row,
    // task progress, counters and pay tallies (past days are pruned, so they are few), invitation row and cash-outs per
    // tier. The lock keeps them true until the commit, since only this player's units write them, and the transaction's
    // own writes are applied to the copies (a changed cash-out drops its tier counts, which are then read again).
    private readonly Dictionary<int, PlayerState> playersAhead = [];
    private readonly Dictionary<int, List<TaskProgress>> tasksAhead = [];
    private readonly Dictionary<(int Player, string Kind, int Day), PayTally> talliesAhead = [];
    private readonly HashSet<int> talliesRead = [];
    private readonly Dictionary<(int Player, string Name, int Day), int> countersAhead = [];
    private readonly HashSet<int> countersRead = [];
    private readonly Dictionary<int, InviteRecord?> invitesAhead = [];
    private readonly Dictionary<int, Dictionary<int, int>> tiersAhead = [];
    // The players whose copies the running unit changed.
    private readonly HashSet<int> unitTouched = [];

    private PlayerState? LockAndReadAhead(int playerId)
    {
        ReadAhead([Command($"SELECT {PlayerColumns} FROM players p WHERE p.id = $1{ForUpdate}", playerId)], [playerId]);
        return playersAhead.TryGetValue(playerId, out var player) ? player.Copy() : null;
    }

    /// <summary>
    /// Before the units of a batch run: locks their players and reads their rows ahead in one round trip. The first
    /// unit's player is waited for (the transaction holds nothing yet); the others are taken only where free
    /// (SKIP LOCKED), and a unit whose player was not taken locks it itself, waiting for nothing.
    /// </summary>
    public void LockAhead(int first, IReadOnlyCollection<int> players)
    {
        var others = players.Where(p => p != first && !locked.Contains(p)).ToArray();
        var locks = new List<NpgsqlBatchCommand>();
        if (first > 0 && !locked.Contains(first))
            locks.Add(Command($"SELECT {PlayerColumns} FROM players p WHERE p.id = $1 FOR UPDATE", first));
        if (others.Length > 0)
            locks.Add(Command($"SELECT {PlayerColumns} FROM players p WHERE p.id = ANY($1) FOR UPDATE SKIP LOCKED", others));
        if (locks.Count > 0)
            ReadAhead(locks, [.. players.Where(p => p > 0)]);
    }

    // The locks' rows first, then the rows of every player asked for; those of players not locked are not kept.
    private void ReadAhead(List<NpgsqlBatchCommand> locks, int[] ids)
    {
        pending.AddRange(locks);
        pending.Add(Command("SELECT player_id, task_id, period_day, target_finish_count, task_finish_count FROM task_progress WHERE player_id = ANY($1)", ids));
        pending.Add(Command("SELECT player_id, kind, day, pay_count, amount, last_at, best_level FROM pay_tallies WHERE player_id = ANY($1)", ids));
        pending.Add(Command("SELECT player_id, name, day, counter_value FROM daily_counters WHERE player_id = ANY($1)", ids));
        pending.Add(Command($"SELECT {InviteColumns} FROM invites i WHERE i.player_id = ANY($1)", ids));
        pending.Add(Command($"SELECT player_id, tier_type, COUNT(*)::integer FROM redemptions WHERE player_id = ANY($1) AND result_code <> '{RejectedState}' " +
            "GROUP BY player_id, tier_type", ids));
        using var batch = Prepare(inUnit: true);
        using var reader = Execute(batch);
        var taken = new HashSet<int>();
        for (var n = 0; n < locks.Count; n++)
        {
            if (n > 0)
                reader.NextResult();
            while (reader.Read())
            {
                var player = ReadPlayer(reader);
                taken.Add(player.Id);
                playersAhead[player.Id] = player;
            }
        }
        foreach (var id in taken)
        {
            locked.Add(id);
            tasksAhead[id] = [];
            talliesRead.Add(id);
            countersRead.Add(id);
            invitesAhead[id] = null;
            tiersAhead[id] = [];
        }
        reader.NextResult();
        while (reader.Read())
        {
            if (taken.Contains(reader.GetInt32(0)))
                tasksAhead[reader.GetInt32(0)].Add(new TaskProgress(reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3), reader.GetInt32(4)));
        }
        reader.NextResult();
        while (reader.Read())
        {
            var tally = new PayTally(reader.GetInt32(0), reader.GetString(1), reader.GetInt32(2), reader.GetInt32(3), reader.GetInt64(4), reader.GetInt64(5), reader.GetInt32(6));
            if (taken.Contains(tally.PlayerId))
                talliesAhead[(tally.PlayerId, tally.Kind, tally.Day)] = tally;
        }
        reader.NextResult();
        while (reader.Read())
        {
            if (taken.Contains(reader.GetInt32(0)))
                countersAhead[(reader.GetInt32(0), reader.GetString(1), reader.GetInt32(2))] = reader.GetInt32(3);
        }
        reader.NextResult();
        while (reader.Read())
        {
            var invite = ReadInvite(reader);
            if (taken.Contains(invite.PlayerId))
                invitesAhead[invite.PlayerId] = invite;
        }
        reader.NextResult();
        while (reader.Read())
        {
            if (taken.Contains(reader.GetInt32(0)))
                tiersAhead[reader.GetInt32(0)][reader.GetInt32(1)] = reader.GetInt32(2);
        }
    }

    private void PlayerSaved(PlayerState player)
    {
        unitTouched.Add(player.Id);
        if (playersAhead.ContainsKey(player.Id))
            playersAhead[player.Id] = player.Copy();
    }

    private void ForgetAhead()
    {
        playersAhead.Clear();
        tasksAhead.Clear();
        talliesAhead.Clear();
        talliesRead.Clear();
        countersAhead.Clear();
        countersRead.Clear();
        invitesAhead.Clear();
        tiersAhead.Clear();
        unitTouched.Clear();
    }

    /// <summary>Forgets the copies of the players an undone unit locked or wrote; the other players' copies stay true.</summary>
    private void ForgetAhead(IReadOnlySet<int> players)
    {
        foreach (var id in players)
        {
            playersAhead.Remove(id);
            tasksAhead.Remove(id);
            talliesRead.Remove(id);
            countersRead.Remove(id);
            invitesAhead.Remove(id);
            tiersAhead.Remove(id);
        }
        foreach (var key in talliesAhead.Keys.Where(k => players.Contains(k.Player)).ToList())
            talliesAhead.Remove(key);
        foreach (var key in countersAhead.Keys.Where(k => players.Contains(k.Player)).ToList())
            countersAhead.Remove(key);
    }

    private void InviteSaved(InviteRecord invite)
    {
        unitTouched.Add(invite.PlayerId);
        if (invitesAhead.ContainsKey(invite.PlayerId))
            invitesAhead[invite.PlayerId] = invite;
    }

    private void RedemptionInserted(RedemptionRecord redemption)
    {
        unitTouched.Add(redemption.PlayerId);
        if (redemption.ResultCode != RejectedState && tiersAhead.TryGetValue(redemption.PlayerId, out var tiers))
            tiers[redemption.TierType] = tiers.GetValueOrDefault(redemption.TierType) + 1;
    }

    private void TaskSaved(TaskProgress progress)
    {
        unitTouched.Add(progress.PlayerId);
        if (!tasksAhead.TryGetValue(progress.PlayerId, out var tasks))
            return;
        tasks.RemoveAll(t => t.TaskId == progress.TaskId && t.PeriodDay == progress.PeriodDay);
        tasks.Add(progress);
    }

    private void TaskDeleted(int playerId, int taskId)
    {
        unitTouched.Add(playerId);
        tasksAhead.GetValueOrDefault(playerId)?.RemoveAll(t => t.TaskId == taskId);
    }

    private void CounterSet(int playerId, string name, int day, int value)
    {
        unitTouched.Add(playerId);
        if (countersRead.Contains(playerId))
            countersAhead[(playerId, name, day)] = value;
    }

    private void TallySaved(PayTally tally)
    {
        unitTouched.Add(tally.PlayerId);
        if (talliesRead.Contains(tally.PlayerId))
            talliesAhead[(tally.PlayerId, tally.Kind, tally.Day)] = tally;
    }
}
