using Npgsql;

namespace RewardService.Storage.Postgres;

internal sealed partial class PostgresStoreSession
{
    // A writer that locks a player reads, in the same round trip, the rows nearly every paying unit reads next: its task
    // progress, counters and pay tallies (past days are pruned, so they are few), invitation row and cash-outs per tier. The lock keeps
    // them true until the commit, since only this player's units write them, and this unit's own writes are applied to
    // the copies (a changed cash-out drops its tier counts, which are then read again).
    private readonly Dictionary<int, List<TaskProgress>> tasksAhead = [];
    private readonly Dictionary<(int Player, string Kind, int Day), PayTally> talliesAhead = [];
    private readonly HashSet<int> talliesRead = [];
    private readonly Dictionary<(int Player, string Name, int Day), int> countersAhead = [];
    private readonly HashSet<int> countersRead = [];
    private readonly Dictionary<int, InviteRecord?> invitesAhead = [];
    private readonly Dictionary<int, Dictionary<int, int>> tiersAhead = [];

    private PlayerState? LockAndReadAhead(int playerId)
    {
        pending.Add(Command($"SELECT {PlayerColumns} FROM players p WHERE p.id = $1{ForUpdate}", playerId));
        pending.Add(Command("SELECT task_id, period_day, target_finish_count, task_finish_count FROM task_progress WHERE player_id = $1", playerId));
        pending.Add(Command("SELECT kind, day, pay_count, amount, last_at, best_level FROM pay_tallies WHERE player_id = $1", playerId));
        pending.Add(Command("SELECT name, day, counter_value FROM daily_counters WHERE player_id = $1", playerId));
        pending.Add(Command($"SELECT {InviteColumns} FROM invites i WHERE i.player_id = $1", playerId));
        pending.Add(Command(TiersQuery, playerId));
        using var batch = Prepare(inUnit: true);
        using var reader = Execute(batch);
        var player = reader.Read() ? ReadPlayer(reader) : null;
        if (player is null)
            return null;
        locked.Add(playerId);
        reader.NextResult();
        var tasks = new List<TaskProgress>();
        while (reader.Read())
            tasks.Add(new TaskProgress(playerId, reader.GetInt32(0), reader.GetInt32(1), reader.GetInt32(2), reader.GetInt32(3)));
        tasksAhead[playerId] = tasks;
        reader.NextResult();
        while (reader.Read())
        {
            var tally = new PayTally(playerId, reader.GetString(0), reader.GetInt32(1), reader.GetInt32(2), reader.GetInt64(3), reader.GetInt64(4), reader.GetInt32(5));
            talliesAhead[(playerId, tally.Kind, tally.Day)] = tally;
        }
        talliesRead.Add(playerId);
        reader.NextResult();
        while (reader.Read())
            countersAhead[(playerId, reader.GetString(0), reader.GetInt32(1))] = reader.GetInt32(2);
        countersRead.Add(playerId);
        reader.NextResult();
        invitesAhead[playerId] = reader.Read() ? ReadInvite(reader) : null;
        reader.NextResult();
        var tiers = new Dictionary<int, int>();
        while (reader.Read())
            tiers[reader.GetInt32(0)] = reader.GetInt32(1);
        tiersAhead[playerId] = tiers;
        return player;
    }

    private void ForgetAhead()
    {
        tasksAhead.Clear();
        talliesAhead.Clear();
        talliesRead.Clear();
        countersAhead.Clear();
        countersRead.Clear();
        invitesAhead.Clear();
        tiersAhead.Clear();
    }

    private void InviteSaved(InviteRecord invite)
    {
        if (invitesAhead.ContainsKey(invite.PlayerId))
            invitesAhead[invite.PlayerId] = invite;
    }

    private void RedemptionInserted(RedemptionRecord redemption)
    {
        if (redemption.ResultCode != RejectedState && tiersAhead.TryGetValue(redemption.PlayerId, out var tiers))
            tiers[redemption.TierType] = tiers.GetValueOrDefault(redemption.TierType) + 1;
    }

    private void TaskSaved(TaskProgress progress)
    {
        if (!tasksAhead.TryGetValue(progress.PlayerId, out var tasks))
            return;
        tasks.RemoveAll(t => t.TaskId == progress.TaskId && t.PeriodDay == progress.PeriodDay);
        tasks.Add(progress);
    }

    private void TaskDeleted(int playerId, int taskId) => tasksAhead.GetValueOrDefault(playerId)?.RemoveAll(t => t.TaskId == taskId);

    private void CounterSet(int playerId, string name, int day, int value)
    {
        if (countersRead.Contains(playerId))
            countersAhead[(playerId, name, day)] = value;
    }

    private void TallySaved(PayTally tally)
    {
        if (talliesRead.Contains(tally.PlayerId))
            talliesAhead[(tally.PlayerId, tally.Kind, tally.Day)] = tally;
    }
}
