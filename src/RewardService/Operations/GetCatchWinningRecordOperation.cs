/*
 * Reads the latest raid draws, at most RecordListLimit of them, and writes each as one object of
 * "recordList".
 */
using RewardService.Answers;
using RewardService.Domain.Lottery;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The recent drawn raid terms of all players, newest first.</summary>
public sealed class GetCatchWinningRecordOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getcatchwinningrecord.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct) =>
        await store.ReadAsync(r => JsonAnswer.Success(json =>
        {
            json.WriteStartArray("recordList");
            // The null stands where a player id would narrow the list to that player's wins, so
            // draws of all players are taken. Without any draw the array is still written, empty.
            foreach (var draw in r.GetLatestLotteryDraws(RaidBook.Activity, null, request.Rules.Rules.RecordListLimit))
            {
                json.WriteStartObject();
                RaidMembers.WriteSettled(json, r, null, request.Rules, draw);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        }), ct);
}
