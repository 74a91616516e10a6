using Npgsql;

namespace RewardService.Storage.Postgres;

internal sealed partial class PostgresStoreSession
{
    // A writer that locks a player reads, in the same round trip, the rows nearly every paying unit reads next: its task
    // progress and pay tallies (past days are pruned, so they are few). The lock keeps them true until the commit, since
    // only this player's units write them, and this unit's own writes are applied to the copies.
    private readonly Dictionary<int, List<TaskProgress>> tasksAhead = [];
    private readonly Dictionary<(int Player, string Kind, int Day), PayTally> talliesAhead = [];
    private readonly HashSet<int> talliesRead = [];

    private PlayerState? LockAndReadAhead(int playerId)
    {
        pending.Add(Command($"SELECT {PlayerColumns} FROM players p WHERE p.id = $1 FOR UPDATE", playerId));
        pending.Add(Command("SELECT task_id, period_day, target_finish_count, task_finish_count FROM task_progress WHERE player_id = $1", playerId));
        pending.Add(Command("SELECT kind, day, pay_count, amount, last_at, best_level FROM pay_tallies WHERE player_id = $1", playerId));
        using var batch = Prepare(inUnit: true);
        using var reader = batch.ExecuteReader();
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
        return player;
    }

    private void ForgetAhead()
    {
        tasksAhead.Clear();
        talliesAhead.Clear();
        talliesRead.Clear();
    }

    private void TaskSaved(TaskProgress progress)
    {
        if (!tasksAhead.TryGetValue(progress.PlayerId, out var tasks))
            return;
        tasks.RemoveAll(t => t.TaskId == progress.TaskId && t.PeriodDay == progress.PeriodDay);
        tasks.Add(progress);
    }

    private void TaskDeleted(int playerId, int taskId) => tasksAhead.GetValueOrDefault(playerId)?.RemoveAll(t => t.TaskId == taskId);

    private void TallySaved(PayTally tally)
    {
        if (talliesRead.Contains(tally.PlayerId))
            talliesAhead[(tally.PlayerId, tally.Kind, tally.Day)] = tally;
    }
}
