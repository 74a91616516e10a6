using RewardService.Answers;
using RewardService.Domain;
using RewardService.Domain.Draws;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>One dial draw after a rewarded video ("videoViewId"): the usable count and the prize are booked together, or nothing is.</summary>
public sealed class RotatePhoneWheelOperation(AccessGate gate, IRewardStore store, DrawSeeds seeds) : DrawingOperation(gate, store, seeds)
{
    public override string Path => "rotatephonewheel.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var phone = request.Rules.Rules.Phone;
        var player = PlayerUnits.Load(w, request.Player.Id);
        var draw = phone.Enabled
            ? PhoneBook.Draw(w, player, request.Rules, request.Now,
                before => PhoneBook.Pick(phone, Stream(request, DrawLabels.PhoneWheel(request.Now.Day, player.Id, before)).Next),
                request.Body.OptionalString(PayClaim.VideoViewMember))
            : new PhoneDraw(PhoneBook.ClosedMessage, null, PhoneBook.Status(w, player.Id, request.Now));
        return PhoneMembers.Answer(draw.Refusal, draw.Status, json =>
        {
            // No points move; the balance goes with the message number so a client setting one never holds a stale other.
            json.WriteNumber("score", player.Balance);
            json.WriteNumber("msgId", player.MsgId);
            json.WriteNumber("prizeId", draw.Prize!.PrizeId);
        });
    }
}
