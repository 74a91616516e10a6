using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>A player event: counts towards the tasks that track it and pays their completions; answers points, tiers and tasks.</summary>
public sealed class PlayerEventOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "event.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var body = request.Body;
        var targetType = body.RequiredInt32("targetType");
        if (targetType is not (TargetTypes.FinishCount or TargetTypes.EventLevel))
            throw ProtocolException.BadRequest($"targetType {targetType} is unknown");
        var report = new TaskReport(TaskSource.Event, targetType, body.RequiredInt32("targetId"), body.RequiredInt32("targetExtra"), body.RequiredInt32("finishCount"));
        if (report.Count < 1)
            throw ProtocolException.BadRequest("finishCount must be at least 1");
        var level = targetType == TargetTypes.EventLevel;
        var claim = new PayClaim(PayKinds.Event(targetType, report.TargetId), 0, report.Count, level ? null : report.Extra, level ? report.Extra : null);
        var (player, advance, redeemed) = await store.WriteAsync(w =>
        {
            var p = PlayerUnits.Load(w, request.Player.Id);
            var a = TaskBook.Advance(w, p, request.Rules, request.Now, report);
            PayGuard.Admit(w, p, request.Rules, request.Now, claim with { Amount = a.Amounts.Sum() });
            InviteBook.Track(w, p.Id, report, a.Amounts.Sum(), request.Now);
            w.UpdatePlayer(p);
            return (p, a, TierListMembers.RedeemedByTier(w, p));
        }, ct);
        return JsonAnswer.Success(w =>
        {
            PointsMembers.Write(w, player, advance.Amounts);
            // The e-mail cash-out reports an event afterwards to learn the new balance and tiers.
            TierListMembers.Write(w, request.Rules, redeemed);
            TaskListMembers.Write(w, advance.Tasks);
            PointsMembers.WriteTickets(w, player, advance.TicketsAdded);
        });
    }
}
