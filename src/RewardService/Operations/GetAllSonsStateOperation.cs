using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>The friends bound to the player, in binding order, with whether each one counts as valid.</summary>
public sealed class GetAllSonsStateOperation(AccessGate gate, IRewardStore store, ServiceClock clock) : SessionOperation(gate)
{
    public override string Path => "getallsonsstate.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var friends = await store.ReadAsync(r => r.GetFriends(request.Player.Id), ct);
        var rules = request.Rules.Rules.Invite;
        return JsonAnswer.Success(w =>
        {
            w.WriteStartArray("sonList");
            foreach (var friend in friends)
            {
                w.WriteStartObject();
                w.WriteString("addTime", clock.Format(friend.Friend.BoundAt));
                // Players without a bound account have no name of their own; their code tells them apart.
                w.WriteString("nickname", friend.Nickname is { Length: > 0 } name ? name : "Player " + friend.Friend.InviteCode);
                w.WriteString("effective", InviteBook.IsValid(friend.Friend, rules) ? "True" : "False");
                w.WriteEndObject();
            }
            w.WriteEndArray();
        });
    }
}
