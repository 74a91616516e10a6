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
        if (activity != QuizBook.Activity && activity != RaidBook.Activity)
            throw ProtocolException.BadRequest("activity must be quiz or raid");
        if (!long.TryParse(request.Query["term"].ToString(), NumberStyles.None, CultureInfo.InvariantCulture, out var termId))
            throw ProtocolException.BadRequest("term must be a term number");
        var snapshot = rules.Current;
        var (draw, entries) = await store.ReadAsync(r => (r.GetLotteryDraw(activity, termId), r.GetLotteryEntries(activity, termId)), ct);
        if (draw is null)
            throw new ProtocolException(StatusCodes.Status404NotFound, "the term is not drawn");
        return JsonAnswer.Success(json =>
        {
            json.WriteString("activity", activity);
            json.WriteNumber("termId", termId);
            json.WriteString("beginTime", LotteryTimes.Text(snapshot, draw.BeginAt));
            json.WriteString("endTime", LotteryTimes.Text(snapshot, draw.EndAt));
            json.WriteString("firstCatchTime", LotteryTimes.Text(snapshot, draw.FirstAt));
            json.WriteString("lastCatchTime", LotteryTimes.Text(snapshot, draw.LastAt));
            json.WriteNumber("firstTimeWindowSeconds", snapshot.Rules.Raid.FirstTimeWindowSeconds);
            json.WriteNumber("winningNumber", draw.WinningNumber);
            json.WriteString("winner", draw.WinnerId == 0 ? "" : LotteryHash.Player(activity, termId, draw.WinnerId));
            json.WriteNumber("prize", draw.Prize);
            json.WriteStartArray("entries");
            foreach (var entry in entries)
            {
                json.WriteStartObject();
                json.WriteString("player", LotteryHash.Player(activity, termId, entry.PlayerId));
                json.WriteNumber("number", entry.Number);
                json.WriteNumber("count", entry.RunCount);
                json.WriteString("time", LotteryTimes.Text(snapshot, entry.CreatedAt));
                json.WriteNumber("unixTime", entry.CreatedAt);
                json.WriteEndObject();
            }
            json.WriteEndArray();
        });
    }
}
