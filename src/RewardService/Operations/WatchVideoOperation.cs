/*
 * Records a watched video through VideoBook.Report and answers with the resulting action, tip and
 * tickets.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>A finished rewarded video: counted (and paid through the video tasks) or refused with a tip.</summary>
public sealed class WatchVideoOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public override string Path => "watchvideo.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var body = request.Body;
        // This result and the next are discarded; the calls only insist that the members are
        // present and well formed.
        body.RequiredString("videoSrc");
        body.RequiredBoolean("isClick");
        var adpId = body.RequiredString("adpId", 64);
        var player = PlayerUnits.Load(w, request.Player.Id);
        var outcome = VideoBook.Report(w, player, request.Rules, request.Now, adpId, body.OptionalString(PayClaim.VideoViewMember));
        // Saved whatever the outcome, since a refused video is also a success answer, told apart
        // by its action and tip.
        w.UpdatePlayer(player);
        return JsonAnswer.Success(json =>
        {
            json.WriteNumber("action", outcome.Action);
            json.WriteString("tip", outcome.Tip);
            PointsMembers.WriteTickets(json, player, outcome.Advance.TicketsAdded);
        });
    }
}
