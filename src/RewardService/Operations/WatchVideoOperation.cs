using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>A finished rewarded video: counted (and paid through the video tasks) or refused with a tip.</summary>
public sealed class WatchVideoOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "watchvideo.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var body = request.Body;
        body.RequiredString("videoSrc");
        body.RequiredBoolean("isClick");
        var adpId = body.RequiredString("adpId", 64);
        var (player, outcome) = await store.WriteAsync(w =>
        {
            var p = PlayerUnits.Load(w, request.Player.Id);
            var o = VideoBook.Report(w, p, request.Rules, request.Now, adpId);
            w.UpdatePlayer(p);
            return (p, o);
        }, ct);
        return JsonAnswer.Success(w =>
        {
            w.WriteNumber("action", outcome.Action);
            w.WriteString("tip", outcome.Tip);
            PointsMembers.WriteTickets(w, player, outcome.Advance.TicketsAdded);
        });
    }
}
