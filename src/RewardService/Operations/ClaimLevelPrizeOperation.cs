/*
 * Pays one level prize in a fixed order: list the prizes of the requested type, choose a refusal,
 * pass the pay guard, pay, save the player and list again. A refusal returns the list as it stood,
 * and a success returns the list after the payment.
 */
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>Claims one level prize: paid once, when the player's level has reached it; the level-up red packet's list opens only by its video.</summary>
public sealed class ClaimLevelPrizeOperation(AccessGate gate, IRewardStore store) : PayingOperation(gate, store)
{
    public const string UnknownMessage = "There is no such level prize.";
    public const string NotReachedMessage = "This level prize is not reached yet.";
    public const string ClaimedMessage = "This level prize was already claimed.";
    public const string ByVideoMessage = "The level-up red packet opens after its video.";

    public override string Path => "claimlevelprize.php";

    protected override Answer Pay(IStoreWriter w, SessionRequest request)
    {
        var prizeId = request.Body.RequiredInt32("prizeId");
        var type = request.Body.RequiredInt32("type");
        var player = PlayerUnits.Load(w, request.Player.Id);
        var views = LevelPrizeBook.Views(w, player.Id, request.Rules, type);
        var view = views.FirstOrDefault(v => v.Rule.PrizeId == prizeId);
        // The first match wins. An id missing from the type's list is unknown, and a red packet is
        // refused whatever its status, so it never reaches the payment below.
        var refusal = view is null ? UnknownMessage
            : type == LevelPrizeBook.UpRedPacketType ? ByVideoMessage
            : view.Status == LevelPrizeStatus.NotReached ? NotReachedMessage
            : view.Status == LevelPrizeStatus.Claimed ? ClaimedMessage
            : null;
        if (refusal is not null)
            return JsonAnswer.Error(AnswerStatus.Refused, refusal, extra: json => LevelPrizeListMembers.Write(json, views));
        // The view is not null here, since a null one was refused above. The guard's result is not
        // used, so it can stop a claim only by throwing, and must therefore run before Pay and
        // UpdatePlayer.
        PayGuard.Admit(w, player, request.Rules, request.Now, new PayClaim(PayKinds.LevelPrize, view!.Rule.Prize));
        LevelPrizeBook.Pay(w, player, view.Rule, request.Now);
        w.UpdatePlayer(player);
        // The earlier views were made before the payment and would still show this prize as
        // claimable.
        var after = LevelPrizeBook.Views(w, player.Id, request.Rules, type);
        return JsonAnswer.Success(json =>
        {
            LevelPrizeListMembers.Write(json, after);
            // A prize of 0 is sent as an empty list of amounts, not as an amount of 0.
            PointsMembers.Write(json, player, view.Rule.Prize > 0 ? [view.Rule.Prize] : []);
        });
    }
}
