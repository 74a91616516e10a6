using Microsoft.Extensions.Logging;
using RewardService.Domain;
using RewardService.OperatorConsole;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Operators;

/// <summary>
/// The operators' side of cash-outs: the queue of one payout state, and decisions on single payouts. Each decision is
/// one write unit (a rejection's refund and the audit row included) and one log line naming the operator.
/// </summary>
public sealed class PayoutDesk(IRewardStore store, RulesHolder rules, ServiceClock clock, ILogger<PayoutDesk> logger)
{
    private const int NoteMaxLength = 500;

    /// <summary>The oldest cash-outs in <paramref name="state"/> (PENDING, APPROVED, PAID or REJECTED), at most the rules' queue limit.</summary>
    public Task<IReadOnlyList<RedemptionRecord>> ListAsync(string state, CancellationToken ct = default)
    {
        if (!PayoutStates.IsKnown(state))
            throw new ArgumentException($"unknown payout state \"{state}\"", nameof(state));
        var limit = rules.Current.Rules.Payouts.QueueLimit;
        return store.ReadAsync(r => r.GetRedemptionsInState(state, limit), ct);
    }

    /// <summary>Moves the cash-out of <paramref name="playerId"/> reserved by ledger row <paramref name="msgId"/>, when its state allows it.</summary>
    public async Task<PayoutDecision> DecideAsync(int playerId, long msgId, PayoutAction action, string operatorName, string note = "", CancellationToken ct = default)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(operatorName);
        if (note.Length > NoteMaxLength)
            throw new ArgumentException($"a note holds at most {NoteMaxLength} characters", nameof(note));
        var now = clock.Now();
        var decision = await store.WriteAsync(w =>
        {
            var before = w.FindRedemption(playerId, msgId);
            var decided = PayoutBook.Decide(w, playerId, msgId, action, operatorName, note, now);
            if (decided.Outcome == PayoutOutcome.Done)
                OperatorAudit.Write(w, now, operatorName, "payout " + action, $"payout {playerId}/{msgId}", before!.ResultCode, AuditAfter(decided.Payout!));
            return decided;
        }, ct);
        logger.LogInformation("Payout {PlayerId}/{MsgId}: {Action} by {Operator}: {Outcome} (state {State})",
            playerId, msgId, action, operatorName, decision.Outcome, decision.Payout?.ResultCode ?? "none");
        return decision;
    }

    private static string AuditAfter(RedemptionRecord payout) => payout.Note.Length == 0 ? payout.ResultCode : $"{payout.ResultCode}: {payout.Note}";
}
