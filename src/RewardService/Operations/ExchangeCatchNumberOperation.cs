using RewardService.Answers;
using RewardService.Domain.Lottery;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Spends coupons on raids: the coupons, the numbers and, when the raids fill the term, its draw, in one unit.</summary>
public sealed class ExchangeCatchNumberOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public override string Path => "exchangecatchnumber.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var count = request.Body.RequiredInt32("count");
        if (count is < 1 or > 1000)
            throw ProtocolException.BadRequest("member \"count\" must be 1 to 1000");
        var entry = RaidBook.Buy(w, PlayerUnits.Load(w, request.Player.Id), request.Rules, request.Now, count);
        // Reloaded: the draw may have paid this very player.
        var player = PlayerUnits.Load(w, request.Player.Id);
        return JsonAnswer.Success(json =>
        {
            PointsMembers.WriteTickets(json, player, 0);
            RaidMembers.WriteTerm(json, w, player.Id, request.Rules, entry.TermId);
        });
    }
}
