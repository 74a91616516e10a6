using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>
/// Adds today's dial draws once today's sign-in (paid for by a verified video) is done; asking again that day only
/// answers the count. "stageLevel" and "otherLevel" are the client's own bookkeeping and change nothing here.
/// </summary>
public sealed class IncrPhoneWheelCountOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public override string Path => "incrphonewheelusablecount.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var player = PlayerUnits.Load(w, request.Player.Id);
        var refusal = PhoneBook.GrantDraws(w, player, request.Rules, request.Now);
        var status = PhoneBook.Status(w, player.Id, request.Now);
        return PhoneMembers.Answer(refusal, status);
    }
}
