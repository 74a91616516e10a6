using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Whether a messaging-platform account is verified: it is once a player has bound it.</summary>
public sealed class AuthenticationOperation(IRewardStore store) : IOperation
{
    public string Path => "queryauthentication.php";

    public async ValueTask<Answer> HandleAsync(RequestBody body, CancellationToken ct)
    {
        body.RequiredString("appId");
        var unionId = body.RequiredString("unionId", BindAccountOperation.AccountIdMaxLength);
        var account = unionId.Length == 0 ? null : await store.ReadAsync(r => r.FindAccount(unionId), ct);
        return JsonAnswer.Success(w => w.WriteBoolean("isAuth", account is not null));
    }
}
