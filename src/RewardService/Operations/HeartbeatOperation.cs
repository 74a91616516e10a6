using RewardService.Domain;
using RewardService.Protocol;

namespace RewardService.Operations;

/// <summary>Keeps the session in use and tells the client which data changed since it last fetched it.</summary>
public sealed class HeartbeatOperation(AccessGate gate) : SessionOperation(gate)
{
    public override string Path => "heartbeat.php";

    protected override Task<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var player = request.Player;
        return Task.FromResult(JsonAnswer.Success(w =>
        {
            // Commissions come with invitations, which this service does not pay yet.
            w.WriteBoolean("requestClaimCommissionPrize", false);
            w.WriteBoolean("requestGetNoticeList", player.NoticeSeen != request.Rules.NoticeRevision);
            w.WriteBoolean("requestUpdateEvent", player.TasksStale || player.TasksSeenDay != request.Now.Day);
            w.WriteBoolean("requestRebornScore", Rebirth.IsDue(request.Rules.Rules.Reborn, player));
        }));
    }
}
