using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The cash-out: answers "retCode" 0 with the new balance, or the code of the first rule it fails.</summary>
public sealed class RedeemOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    private const int PayeeMaxLength = 256;

    public override string Path => "redeem.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var body = request.Body;
        var cashOut = new CashOutRequest(
            body.RequiredInt32("type"),
            body.RequiredInt32("way"),
            body.RequiredString("unionId", PayeeMaxLength),
            body.RequiredString("openId", PayeeMaxLength),
            body.OptionalInt32("extType") ?? 0);
        var (code, player, redeemed) = await store.WriteAsync(w =>
        {
            var p = PlayerUnits.Load(w, request.Player.Id);
            var result = CashOut.Redeem(w, p, request.Rules, request.Now, cashOut);
            return (result, p, TierListMembers.RedeemedByTier(w, p));
        }, ct);
        if (code != CashOutCodes.Success)
            return Failure(code);
        var points = request.Rules.TiersByType[cashOut.TierType].Score;
        return JsonAnswer.Success(w =>
        {
            w.WriteNumber("retCode", CashOutCodes.Success);
            PointsMembers.Write(w, player, [-points]);
            w.WriteNumber("redeemCount", player.RedeemCount);
            TierListMembers.Write(w, request.Rules, redeemed);
        });
    }

    protected override Answer Refuse(int status, string message) =>
        JsonAnswer.Error(status, message, extra: w => w.WriteNumber("retCode", CashOutCodes.SessionRefused));

    private static Answer Failure(int code) => JsonAnswer.Error(AnswerStatus.Refused, code switch
    {
        CashOutCodes.NoSuchTier => CashOutCodes.NoSuchTierMessage,
        CashOutCodes.NotEnoughBalance => CashOutCodes.NotEnoughBalanceMessage,
        CashOutCodes.AccountNotVerified => CashOutCodes.AccountNotVerifiedMessage,
        _ => CashOutCodes.FailedMessage,
    }, extra: w => w.WriteNumber("retCode", code));
}
