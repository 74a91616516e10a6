/*
 * Handles a cash-out inside the paying write unit, with CashOut.Redeem deciding the outcome as a
 * code. Success answers the changed balance and tiers, any other code goes through Failure. Every
 * answer built here carries "retCode", including the one for a refused session.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The cash-out of a tier or a voucher: answers "retCode" 0 with the new balance, or the code of the first rule it fails.</summary>
public sealed class RedeemOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    private const int PayeeMaxLength = 256;

    public override string Path => "redeem.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var body = request.Body;
        var cashOut = new CashOutRequest(
            body.RequiredInt32("type"),
            body.RequiredInt32("way"),
            body.RequiredString("unionId", PayeeMaxLength),
            body.RequiredString("openId", PayeeMaxLength),
            body.OptionalInt32("extType") ?? 0);
        var player = PlayerUnits.Load(w, request.Player.Id);
        var code = CashOut.Redeem(w, player, request.Rules, request.Now, cashOut);
        if (code != CashOutCodes.Success)
            return Failure(code);
        // Read after Redeem, so the tiers in the answer already count this cash-out.
        var redeemed = TierListMembers.Holdings(w, player, request.Rules);
        // The change is reported as a negative amount: a tier with a score of 3000 gives -3000. A
        // type that CashOutTier does not find reports no change.
        long[] changes = request.Rules.CashOutTier(cashOut.TierType) is { } tier ? [-tier.Score] : [];
        return JsonAnswer.Success(json =>
        {
            json.WriteNumber("retCode", CashOutCodes.Success);
            PointsMembers.Write(json, player, changes);
            json.WriteNumber("redeemCount", player.RedeemCount);
            TierListMembers.Write(json, request.Rules, redeemed);
        });
    }

    /// <summary>
    /// Overridden so that a refusal made before Pay runs has a "retCode" too.
    /// </summary>
    protected override Answer Refuse(int status, string message) =>
        JsonAnswer.Error(status, message, extra: w => w.WriteNumber("retCode", CashOutCodes.SessionRefused));

    /// <summary>
    /// Codes without a message of their own share the general one, but the client still receives
    /// the exact code in "retCode".
    /// </summary>
    private static Answer Failure(int code) => JsonAnswer.Error(AnswerStatus.Refused, code switch
    {
        CashOutCodes.NoSuchTier => CashOutCodes.NoSuchTierMessage,
        CashOutCodes.NotEnoughBalance => CashOutCodes.NotEnoughBalanceMessage,
        CashOutCodes.AccountNotVerified => CashOutCodes.AccountNotVerifiedMessage,
        _ => CashOutCodes.FailedMessage,
    }, extra: w => w.WriteNumber("retCode", code));
}
