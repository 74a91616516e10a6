/*
 * Turns a reported event into task progress and payments inside one write unit. Pay validates the
 * report, lets TaskBook advance the tasks, may add a waiting level prize, and then passes the
 * total to PayGuard and InviteBook. The player object is shared by these steps and saved once near
 * the end, so a new step that changes it belongs before UpdatePlayer.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>
/// A player event: counts towards the tasks that track it and pays their completions (the level-up red packet's video
/// event also opens its waiting level prize); answers points, tiers and tasks.
/// </summary>
public sealed class PlayerEventOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public override string Path => "event.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var body = request.Body;
        var targetType = body.RequiredInt32("targetType");
        if (targetType is not (TargetTypes.FinishCount or TargetTypes.EventLevel))
            throw ProtocolException.BadRequest($"targetType {targetType} is unknown");
        var report = new TaskReport(TaskSource.Event, targetType, body.RequiredInt32("targetId"), body.RequiredInt32("targetExtra"), body.RequiredInt32("finishCount"));
        if (report.Count < 1)
            throw ProtocolException.BadRequest("finishCount must be at least 1");
        var level = targetType == TargetTypes.EventLevel;
        var player = PlayerUnits.Load(w, request.Player.Id);
        var advance = TaskBook.Advance(w, player, request.Rules, request.Now, report);
        // Only a count event with this target id opens a prize, and at most one per request, the
        // first claimable. Its amount joins advance.Amounts, so the total and the answer include
        // it.
        if (!level && report.TargetId == LevelPrizeBook.UpRedPacketEvent
            && LevelPrizeBook.FirstClaimable(w, player.Id, request.Rules, LevelPrizeBook.UpRedPacketType) is { } upPrize)
        {
            LevelPrizeBook.Pay(w, player, upPrize, request.Now);
            if (upPrize.Prize > 0)
                advance.Amounts.Add(upPrize.Prize);
        }
        // Summed after the level prize is added: task payments of 20 and 30 with a prize of 50
        // make 100.
        var paid = advance.Amounts.Sum();
        PayGuard.Admit(w, player, request.Rules, request.Now, new PayClaim(PayKinds.Event(targetType, report.TargetId), paid, report.Count,
            level ? null : report.Extra, level ? report.Extra : null, body.OptionalString(PayClaim.VideoViewMember)));
        InviteBook.Track(w, player.Id, report, paid, request.Now);
        w.UpdatePlayer(player);
        // Read while the writer is still open and after the player is saved, so the tiers match
        // the new state.
        var redeemed = TierListMembers.Holdings(w, player, request.Rules);
        return JsonAnswer.Success(json =>
        {
            PointsMembers.Write(json, player, advance.Amounts);
            // The e-mail cash-out reports an event afterwards to learn the new balance and tiers.
            TierListMembers.Write(json, request.Rules, redeemed);
            TaskListMembers.Write(json, advance.Tasks);
            PointsMembers.WriteTickets(json, player, advance.TicketsAdded);
        });
    }
}
