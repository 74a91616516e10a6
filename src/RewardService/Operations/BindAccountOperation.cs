/*
 * Builds an account record from the body and the session's player, then looks up the holder and
 * saves within one store write. The write only yields whether the binding stands; the log line and
 * the answer are made after it. Success echoes the account's display fields, while a conflict
 * becomes a single refusal.
 */
using Microsoft.Extensions.Logging;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Binds a messaging-platform account to the player; an account serves one player only.</summary>
public sealed class BindAccountOperation(AccessGate gate, IRewardStore store, ILogger<BindAccountOperation> logger) : SessionOperation(gate)
{
    /// <summary>
    /// AuthenticationOperation reads its "unionId" with this limit too, so the two must stay equal
    /// for a bound id to be queried there.
    /// </summary>
    public const int AccountIdMaxLength = 128;
    /// <summary>The one refusal of a binding, which does not say whether the account exists or whose it is.</summary>
    public const string RefusedMessage = "This account can not be bound.";

    public override string Path => "bindweixin.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var body = request.Body;
        // The player id is taken from the session and never from the body, so a caller can bind an
        // account only to itself.
        var account = new AccountRecord(
            body.RequiredText("unionId", AccountIdMaxLength),
            request.Player.Id,
            body.RequiredString("openId", AccountIdMaxLength),
            body.RequiredString("nickname", 64),
            body.RequiredString("headImgUrl", 1024),
            request.Now.UnixSeconds);
        var bound = await store.WriteAsync(w =>
        {
            var holder = w.FindAccount(account.UnionId);
            // The same player may bind the account again, which saves it with the new nickname,
            // picture and time. If player 7 holds it, player 7 passes and player 8 gets false with
            // nothing written.
            if (holder is not null && holder.PlayerId != account.PlayerId)
                return false;
            w.SaveAccount(account);
            return true;
        }, ct);
        if (!bound)
        {
            logger.LogWarning("Binding refused for player {PlayerId}: the account is bound to another player", request.Player.Id);
            return JsonAnswer.Error(AnswerStatus.Refused, RefusedMessage);
        }
        return JsonAnswer.Success(w =>
        {
            w.WriteString("unionId", account.UnionId);
            w.WriteString("nickname", account.Nickname);
            w.WriteString("headImgUrl", account.HeadImgUrl);
        });
    }
}
