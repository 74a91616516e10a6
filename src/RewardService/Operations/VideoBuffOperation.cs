/*
 * Reports the video buff from the player read at the gate, without touching the store.
 */
using RewardService.Domain;
using RewardService.Protocol;

namespace RewardService.Operations;

/// <summary>The running video buff or debuff and its period in Unix seconds.</summary>
public sealed class VideoBuffOperation(AccessGate gate) : SessionOperation(gate)
{
    public override string Path => "getvideobuffdata.php";

    protected override ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var player = request.Player;
        var status = VideoBook.StatusAt(player, request.Now);
        return ValueTask.FromResult(JsonAnswer.Success(w =>
        {
            w.WriteNumber("buffStatus", status);
            // The period is sent as zeros in the normal state, so begin and end values still held
            // by the player do not reach the client.
            w.WriteNumber("beginTime", status == VideoActions.Normal ? 0 : player.BuffBegin);
            w.WriteNumber("endTime", status == VideoActions.Normal ? 0 : player.BuffEnd);
        }));
    }
}
