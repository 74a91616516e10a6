using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Binds a messaging-platform account to the player; an account serves one player only.</summary>
public sealed class BindAccountOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public const int AccountIdMaxLength = 128;
    public const string TakenMessage = "This account is already bound to another player.";

    public override string Path => "bindweixin.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var body = request.Body;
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
            if (holder is not null && holder.PlayerId != account.PlayerId)
                return false;
            w.SaveAccount(account);
            return true;
        }, ct);
        if (!bound)
            return JsonAnswer.Error(AnswerStatus.Refused, TakenMessage);
        return JsonAnswer.Success(w =>
        {
            w.WriteString("unionId", account.UnionId);
            w.WriteString("nickname", account.Nickname);
            w.WriteString("headImgUrl", account.HeadImgUrl);
        });
    }
}
