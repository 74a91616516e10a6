/*
 * Checks the posted address, lets PhoneBook.Exchange decide on the unit's writer, and answers with
 * its refusal text and the phone status read afterwards.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>A full set of phone shards for one phone, posted to "address" once an operator has approved it.</summary>
public sealed class ExchangePhoneOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public override string Path => "exchangephone.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var address = request.Body.RequiredText("address", request.Rules.Rules.Phone.AddressMaxLength).Trim();
        // Trimming comes first, so a blank address ends up empty and is refused, as is one with a
        // tab or line break left inside.
        if (address.Length == 0 || address.Any(char.IsControl))
            throw ProtocolException.BadRequest("member \"address\" must be printable text");
        var player = PlayerUnits.Load(w, request.Player.Id);
        var refusal = PhoneBook.Exchange(w, player, request.Rules, request.Now, address);
        // An empty refusal means the exchange went through; only then is the changed player
        // stored.
        if (refusal.Length == 0)
            w.UpdatePlayer(player);
        var status = PhoneBook.Status(w, player.Id, request.Now);
        return PhoneMembers.Answer(refusal, status, json => json.WriteNumber("msgId", player.MsgId));
    }
}
