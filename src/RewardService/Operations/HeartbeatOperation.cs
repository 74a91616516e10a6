using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Keeps the session in use and tells the client which data changed since it last fetched it.</summary>
public sealed class HeartbeatOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    // Heartbeats are the most frequent request and their answer is one of sixteen, so all sixteen are built once.
    private static readonly Answer[] Answers = [.. Enumerable.Range(0, 16).Select(flags => JsonAnswer.Success(w =>
    {
        w.WriteBoolean("requestClaimCommissionPrize", (flags & 8) != 0);
        w.WriteBoolean("requestGetNoticeList", (flags & 1) != 0);
        w.WriteBoolean("requestUpdateEvent", (flags & 2) != 0);
        w.WriteBoolean("requestRebornScore", (flags & 4) != 0);
    }))];

    public override string Path => "heartbeat.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var player = request.Player;
        var notices = player.NoticeSeen != request.Rules.NoticeRevisionAt(request.Now.Local);
        var tasks = player.TasksStale || player.TasksSeenDay != request.Now.Day;
        var reborn = Rebirth.IsDue(request.Rules.Rules.Reborn, player);
        // Most players invited nobody; their heartbeat needs no read of friends.
        var commission = request.MayHaveFriends && await store.ReadAsync(r => CommissionBook.HasClaimable(r, player.Id, request.Rules.Rules.Invite), ct);
        return Answers[(notices ? 1 : 0) | (tasks ? 2 : 0) | (reborn ? 4 : 0) | (commission ? 8 : 0)];
    }
}
