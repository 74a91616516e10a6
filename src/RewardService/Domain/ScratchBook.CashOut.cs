using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain;

public static partial class ScratchBook
{
    /// <summary>The tier type of a scratch cash-out's payout row, apart from every points cash-out tier; its "extType" is the cash-out type.</summary>
    public const int CashOutTierType = 71200;

    public const string NoSuchCashOutMessage = "No such cash-out.";
    public const string NotBoundMessage = "提现现金红包需要先进行账号授权并认证";
    public const string NotEnoughCashMessage = "Not enough scratch cash.";

    /// <summary>
    /// Reserves the yuan of cash-out <paramref name="type"/> from the scratch cash and books the payout to the player's
    /// bound account, waiting for an operator as every cash-out does; the empty text on success, else why not.
    /// </summary>
    public static string Redeem(IStoreWriter w, PlayerState player, RulesSnapshot rules, ServiceInstant now, int type)
    {
        var amounts = rules.Rules.Scratch.CashOutAmounts;
        if (type < 1 || type > amounts.Count)
            return NoSuchCashOutMessage;
        if (w.FindAccountOfPlayer(player.Id) is not { } account)
            return NotBoundMessage;
        var cents = checked(amounts[type - 1] * 100);
        if (Cash(w, player.Id) < cents)
            return NotEnoughCashMessage;
        PayGuard.Admit(w, player, rules, now, new PayClaim(PayKinds.ScratchRedeem, 0));
        MoveCash(w, player, -cents, ActivityLedgerTypes.ScratchCashOut, now);
        var state = PayoutBook.InitialState(w, player, rules, amounts[type - 1]);
        var automatic = state == PayoutStates.Approved;
        w.InsertRedemption(new RedemptionRecord(player.Id, player.MsgId, CashOutTierType, type, cents, 0, PayoutWays.WeixinChange,
            account.UnionId, account.OpenId, state, now.UnixSeconds,
            DecidedAt: automatic ? now.UnixSeconds : 0, DecidedBy: automatic ? PayoutBook.AutomaticDecider : ""));
        return "";
    }

    /// <summary>A rejected scratch cash-out gives its cash back; the refund's message number.</summary>
    public static long Refund(IStoreWriter w, RedemptionRecord payout, ServiceInstant now)
    {
        var player = w.GetPlayer(payout.PlayerId) ?? throw new InvalidOperationException($"player {payout.PlayerId} does not exist");
        var msgId = MoveCash(w, player, checked((int)payout.AmountCents), ActivityLedgerTypes.ScratchCashOutRefund, now);
        w.UpdatePlayer(player);
        return msgId;
    }
}
