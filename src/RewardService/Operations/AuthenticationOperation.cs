using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>
/// Whether the player's own messaging-platform account is verified: it is once this player has bound it. Inside a
/// session and only about the caller, so nobody learns whether someone else's account id is bound.
/// </summary>
public sealed class AuthenticationOperation(AccessGate gate, IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "queryauthentication.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var unionId = request.Body.RequiredString("unionId", BindAccountOperation.AccountIdMaxLength);
        var account = unionId.Length == 0 ? null : await store.ReadAsync(r => r.FindAccountOfPlayer(request.Player.Id), ct);
        return JsonAnswer.Success(w => w.WriteBoolean("isAuth", account is not null && account.UnionId == unionId));
    }
}
