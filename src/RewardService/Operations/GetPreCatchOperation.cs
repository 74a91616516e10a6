using RewardService.Answers;
using RewardService.Domain.Lottery;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The last drawn raid term the player took part in, at the answer's top level; no "recordList" when there is none.</summary>
public sealed class GetPreCatchOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getprecatch.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct) =>
        await store.ReadAsync(r => JsonAnswer.Success(json =>
        {
            if (r.FindLatestDrawOfPlayer(RaidBook.Activity, request.Player.Id) is not { } draw)
                return;
            RaidMembers.WriteSettled(json, r, request.Player.Id, request.Rules, draw);
            json.WriteStartArray("recordList");
            json.WriteEndArray();
        }), ct);
}
