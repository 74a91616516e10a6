/*
 * Reads the player's current buff once and maps it to a fixed set of fields, so the answer keeps
 * its shape when no buff runs.
 */
using RewardService.Domain.Bonus;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The running income buff on the service clock; outside one, "isInBuff" false and zeros.</summary>
public sealed class GetBonusBuffOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getbonusbuff.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var buff = await store.ReadAsync(r => BonusWheel.CurrentBuff(r, request.Player.Id, request.Now), ct);
        return JsonAnswer.Success(json =>
        {
            json.WriteBoolean("isInBuff", buff is not null);
            json.WriteNumber("beginTime", buff?.BeginAt ?? 0);
            json.WriteNumber("endTime", buff?.EndAt ?? 0);
            // Counted from the request's time, like the buff lookup itself: an EndAt 90 seconds
            // after Now gives 90.
            json.WriteNumber("remaining", buff is null ? 0 : buff.EndAt - request.Now.UnixSeconds);
            // IncrMilli is in thousandths, and the decimal divisor keeps the fraction: 1500 is
            // written as 1.5.
            json.WriteNumber("incrAmount", (buff?.IncrMilli ?? 0) / 1000m);
        });
    }
}
