using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The scratch cards' switch, the player's scratch cash, and today's sections with the cards left.</summary>
public sealed class GetScratchDataOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getscratchdata.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var day = await store.ReadAsync(r => ScratchBook.Day(r, request.Player.Id, request.Rules, request.Now), ct);
        return JsonAnswer.Success(w =>
        {
            w.WriteBoolean("scratchEnabled", request.Rules.Rules.Scratch.Enabled);
            w.WriteNumber("amount", ScratchMembers.Yuan(day.CashCents));
            ScratchMembers.WriteDay(w, day);
        });
    }
}
