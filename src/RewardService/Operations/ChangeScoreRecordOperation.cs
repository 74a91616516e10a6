/*
 * Reads the player's latest ledger rows, capped by the rules' RecordListLimit, and maps each to
 * the client's record members without writing anything to the store.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The player's newest point changes, oldest first, with their size as a positive "score".</summary>
public sealed class ChangeScoreRecordOperation(AccessGate gate, IRewardStore store, ServiceClock clock) : SessionOperation(gate)
{
    public override string Path => "getchangescorerecord.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var rows = await store.ReadAsync(r => r.GetLatestLedger(request.Player.Id, request.Rules.Rules.RecordListLimit), ct);
        return JsonAnswer.Success(w => RecordListMembers.Write(w, rows, (json, row) =>
        {
            json.WriteNumber("id", row.MsgId);
            json.WriteString("addTime", clock.Format(row.CreatedAt));
            // Amounts of 250 and -250 both come out as 250, so this number alone does not tell a
            // gain from a spending.
            json.WriteNumber("score", Math.Abs(row.Amount));
            json.WriteNumber("csType", row.CsType);
            json.WriteNumber("extraID", row.ExtraId);
        }));
    }
}
