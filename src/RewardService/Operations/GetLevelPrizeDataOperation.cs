/*
 * Reads the prize list chosen by "type" with the player's status of each prize, then adds the two
 * appearance intervals, which come from the rules and not from the store.
 */
using System.Globalization;
using RewardService.Answers;
using RewardService.Domain;
using RewardService.Protocol;

namespace RewardService.Operations;

/// <summary>One list of level prizes with the player's status of each, and how often the level-up red packet may show.</summary>
public sealed class GetLevelPrizeDataOperation(AccessGate gate, Storage.IRewardStore store) : SessionOperation(gate)
{
    public override string Path => "getlevelprizedata.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var type = request.Body.RequiredInt32("type");
        var prizes = await store.ReadAsync(r => LevelPrizeBook.Views(r, request.Player.Id, request.Rules, type), ct);
        var rules = request.Rules.Rules.LevelPrizes;
        return JsonAnswer.Success(w =>
        {
            LevelPrizeListMembers.Write(w, prizes);
            // Both intervals are sent as JSON strings, not numbers; the invariant culture keeps
            // their format independent of the server's locale.
            w.WriteString("minAppearInterval", rules.MinAppearInterval.ToString(CultureInfo.InvariantCulture));
            w.WriteString("maxAppearInterval", rules.MaxAppearInterval.ToString(CultureInfo.InvariantCulture));
        });
    }
}
