/*
 * Answers one page of a ranking by handing the request to the ranking kind registered for
 * "rankingType". The page bounds are checked first, then the kind is looked up and reads the rows
 * and the player's own place in one store read. Adding a ranking takes another IRankingKind with
 * its own Type, not a change here.
 */
using System.Collections.Frozen;
using RewardService.Domain.Rankings;
using RewardService.Protocol;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>One page of a ranking by "rankingType" (see <see cref="RankingKinds"/>), rows "start" to "stop", and the player's own rank and score.</summary>
public sealed class GetRankingListOperation(AccessGate gate, IRewardStore store, IEnumerable<IRankingKind> kinds) : SessionOperation(gate)
{
    public const int MaxRows = 100;

    /// <summary>
    /// Built once from the injected kinds; two kinds with the same Type would make the construction
    /// throw.
    /// </summary>
    private readonly FrozenDictionary<int, IRankingKind> byType = kinds.ToFrozenDictionary(k => k.Type);

    public override string Path => "getrankinglist.php";

    protected override async ValueTask<Answer> HandleAsync(SessionRequest request, CancellationToken ct)
    {
        var body = request.Body;
        var type = body.RequiredInt32("rankingType");
        var (start, stop) = (body.RequiredInt32("start"), body.RequiredInt32("stop"));
        var highestFirst = body.RequiredBoolean("reverse");
        // Both bounds are inclusive, so 0 to 99 is a full page of 100 rows and 0 to 100 is
        // refused. With start at least 0 and stop not below it, the subtraction cannot overflow.
        if (start < 0 || stop < start || stop - start >= MaxRows)
            throw ProtocolException.BadRequest($"\"start\" and \"stop\" must be 0 <= start <= stop < start + {MaxRows}");
        if (!byType.TryGetValue(type, out var kind))
            return JsonAnswer.Error(AnswerStatus.Refused, "No such ranking.");
        // The kind takes a row count instead of a last row: start 20 and stop 29 ask for 10 rows.
        var page = await store.ReadAsync(r => kind.Read(r, request.Player.Id, request.Now, start, stop - start + 1, highestFirst), ct);
        return JsonAnswer.Success(json =>
        {
            json.WriteNumber("rankingType", type);
            json.WriteNumber("myRanking", page.MyRanking);
            json.WriteNumber("myScore", page.MyScore);
            json.WriteStartArray("rankingList");
            foreach (var row in page.Rows)
            {
                json.WriteStartObject();
                json.WriteNumber("ranking", row.Ranking);
                json.WriteNumber("playerId", row.PlayerId);
                json.WriteNumber("score", row.Score);
                json.WriteString("nickname", row.Nickname);
                json.WriteString("headImgUrl", row.HeadImgUrl);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        });
    }
}
