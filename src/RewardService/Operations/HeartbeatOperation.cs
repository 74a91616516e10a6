using RewardService.Domain;
using RewardService.Protocol;

namespace RewardService.Operations;

/// <summary>Keeps the session in use and tells the client which data changed since it last fetched it.</summary>
public sealed class HeartbeatOperation(AccessGate gate) : SessionOperation(gate)
{
    // Heartbeats are the most frequent request and their answer is one of eight, so all eight are built once.
    private static readonly Answer[] Answers = [.. Enumerable.Range(0, 8).Select(flags => JsonAnswer.Success(w =>
    {
        // Commissions come with invitations, which this service does not pay yet.
        w.WriteBoolean("requestClaimCommissionPrize", false);
        w.WriteBoolean("requestGetNoticeList", (flags & 1) != 0);
        w.WriteBoolean("requestUpdateEvent", (flags & 2) != 0);
        w.WriteBoolean("requestRebornScore", (flags & 4) != 0);
    }))];

    public override string Path => "heartbeat.php";

    protected override ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var player = request.Player;
        var notices = player.NoticeSeen != request.Rules.NoticeRevision;
        var tasks = player.TasksStale || player.TasksSeenDay != request.Now.Day;
        var reborn = Rebirth.IsDue(request.Rules.Rules.Reborn, player);
        return ValueTask.FromResult(Answers[(notices ? 1 : 0) | (tasks ? 2 : 0) | (reborn ? 4 : 0)]);
    }
}
