/*
 * Returns the player's balance and task views, writing to the store only when the fetch has
 * something to mark.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The balance and today's task list; marks both as fetched so the heartbeat stops asking for them.</summary>
public sealed class UpdateEventOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "updateevent.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var day = request.Now.Day;
        // A write is needed when the tasks are stale or were last seen on another day; otherwise
        // the gate's player and a plain read are enough.
        var (player, progress) = request.Player.TasksStale || request.Player.TasksSeenDay != day
            ? await store.WriteAsync(w =>
            {
                var p = PlayerUnits.Change(w, request.Player.Id, p =>
                {
                    p.TasksStale = false;
                    p.TasksSeenDay = day;
                });
                // Read in the same write that clears the flag, so the list returned matches the
                // state marked as seen.
                return (p, w.GetTaskProgress(p.Id, day));
            }, ct)
            : (request.Player, await store.ReadAsync(r => r.GetTaskProgress(request.Player.Id, day), ct));
        var tasks = TaskBook.Views(request.Rules, progress, day);
        return JsonAnswer.Success(w =>
        {
            PointsMembers.Write(w, player, []);
            TaskListMembers.Write(w, tasks);
        });
    }
}
