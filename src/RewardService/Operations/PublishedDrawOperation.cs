/*
 * Publishes a drawn lottery term from a plain query string, without the session gate that other
 * operations go through. HandleAsync validates activity and term, reads the draw and its entries
 * together, and leaves it to PublishedDraw.Of to shape them under the current rules. The rest
 * copies that result into JSON, keeping the entries in the order it gives them.
 */
using System.Globalization;
using Microsoft.AspNetCore.Http;
using RewardService.Domain.Lottery;
using RewardService.Protocol;
using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Operations;

/// <summary>
/// The inputs and the outcome of one drawn lottery term ("?activity=quiz&amp;term=N"), open to anybody, so the winner
/// can be recomputed: every buy in order with its time, the players hashed. Open terms are not published.
/// </summary>
public sealed class PublishedDrawOperation(IRewardStore store, RulesHolder rules) : IHttpOperation
{
    public string Path => "lotterydraw";

    public async ValueTask<Answer> HandleAsync(HttpRequest request, CancellationToken ct)
    {
        var activity = request.Query["activity"].ToString();
        // The comparison is exact, so a different letter case is refused as well.
        if (activity != QuizBook.Activity && activity != RaidBook.Activity)
            throw ProtocolException.BadRequest("activity must be quiz or raid");
        // NumberStyles.None accepts digits only: "12" parses, while "-1", "+5", " 12" and a
        // missing term all end in this error.
        if (!long.TryParse(request.Query["term"].ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var termId))
            throw ProtocolException.BadRequest("term must be a term number");
        // Both parts come from one read call, so the draw and the entries are fetched side by side
        // for the same term.
        var (draw, entries) = await store.ReadAsync(r => (r.GetLotteryDraw(activity, termId), r.GetLotteryEntries(activity, termId)), ct);
        // A term that does not exist and one still open get the same 404, since either way there
        // is no draw row.
        if (draw is null)
            throw new ProtocolException(StatusCodes.Status404NotFound, "the term is not drawn");
        var published = PublishedDraw.Of(draw, entries, rules.Current);
        return JsonAnswer.Success(json =>
        {
            json.WriteString("activity", published.Activity);
            json.WriteNumber("termId", published.TermId);
            json.WriteString("beginTime", published.BeginTime);
            json.WriteString("endTime", published.EndTime);
            json.WriteString("firstCatchTime", published.FirstCatchTime);
            json.WriteString("lastCatchTime", published.LastCatchTime);
            json.WriteNumber("firstTimeWindowSeconds", published.FirstTimeWindowSeconds);
            json.WriteNumber("winningNumber", published.WinningNumber);
            json.WriteString("winner", published.Winner);
            json.WriteNumber("prize", published.Prize);
            json.WriteStartArray("entries");
            foreach (var entry in published.Entries)
            {
                json.WriteStartObject();
                json.WriteString("player", entry.Player);
                json.WriteNumber("number", entry.Number);
                json.WriteNumber("count", entry.Count);
                json.WriteString("time", entry.Time);
                json.WriteNumber("unixTime", entry.UnixTime);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        });
    }
}
