using Microsoft.Extensions.Logging;
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>
/// The scratch cards' switch, the player's scratch cash, and today's sections with the cards left. The first ask after a
/// day ended settles its ranking, and a winner's ask pays the prize owed; "changeAmountList" and "msgId" then tell it.
/// </summary>
public sealed class GetScratchDataOperation(AccessGate gate, IRewardStore store, ILogger<GetScratchDataOperation> logger) : SessionOperation(gate)
{
    /// <summary>The last ranking day this node saw settled; until the next one is due, asks skip reading it.</summary>
    private int settledThrough;

    public override string Path => "getscratchdata.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var (rules, now, playerId) = (request.Rules, request.Now, request.Player.Id);
        // Ordinary asks stay reads: only a due settlement or an owed prize writes.
        var lastDue = ScratchBook.LastRankDueDay(rules, now);
        var known = Volatile.Read(ref settledThrough) >= lastDue;
        var (settleDue, owed, day) = await store.ReadAsync(r =>
            (!known && ScratchBook.IsRankSettleDue(r, rules, now), ScratchBook.IsRankPrizeOwed(r, playerId), ScratchBook.Day(r, playerId, rules, now)), ct);
        if (settleDue)
            await store.WriteAsync(w => ScratchBook.SettleRanking(w, rules, now), ct);
        if (!known)
            Volatile.Write(ref settledThrough, lastDue);
        var (paid, msgId) = settleDue || owed ? await PayRankPrizesAsync(request, ct) : (0, 0);
        if (paid > 0)
            day = await store.ReadAsync(r => ScratchBook.Day(r, playerId, rules, now), ct);
        return JsonAnswer.Success(w =>
        {
            w.WriteBoolean("scratchEnabled", rules.Rules.Scratch.Enabled);
            if (paid > 0)
            {
                w.WriteNumber("msgId", msgId);
                ScratchMembers.WriteCash(w, day.CashCents, paid);
            }
            else
            {
                w.WriteNumber("amount", ScratchMembers.Yuan(day.CashCents));
            }
            ScratchMembers.WriteDay(w, day);
        });
    }

    /// <summary>The fen paid and the last ledger row's message number; a refusal by the pay rules pays nothing now and leaves the prize owed for a later ask.</summary>
    private async Task<(int Cents, long MsgId)> PayRankPrizesAsync(SessionRequest request, CancellationToken ct)
    {
        try
        {
            return await store.WriteAsync(request.Player.Id, w =>
            {
                var player = PlayerUnits.Load(w, request.Player.Id);
                var cents = ScratchBook.PayRankPrizes(w, player, request.Rules, request.Now);
                if (cents > 0)
                    w.UpdatePlayer(player);
                return (cents, player.MsgId);
            }, ct);
        }
        catch (PayRefusal refused)
        {
            logger.LogInformation("Refused {Kind} for player {PlayerId} by rule {Rule}", refused.Kind, refused.PlayerId, refused.Rule);
            return (0, 0);
        }
    }
}
