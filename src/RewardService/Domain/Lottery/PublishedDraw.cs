using RewardService.Rules;
using RewardService.Storage;

namespace RewardService.Domain.Lottery;

/// <summary>
/// What the service publishes of one drawn term: its inputs (every buy in order, players hashed, times on the service
/// clock) and its outcome, so that anybody can recompute the draw (<see cref="DrawCheck"/>).
/// </summary>
public sealed record PublishedDraw(
    string Activity, long TermId, string BeginTime, string EndTime, string FirstCatchTime, string LastCatchTime, int FirstTimeWindowSeconds,
    int WinningNumber, string Winner, long Prize, IReadOnlyList<PublishedEntry> Entries)
{
    public static PublishedDraw Of(LotteryDraw draw, IReadOnlyList<LotteryEntry> entries, RulesSnapshot rules)
    {
        string Hash(int playerId) => LotteryHash.Player(draw.Activity, draw.TermId, playerId);
        return new PublishedDraw(draw.Activity, draw.TermId, LotteryTimes.Text(rules, draw.BeginAt), LotteryTimes.Text(rules, draw.EndAt),
            LotteryTimes.Text(rules, draw.FirstAt), LotteryTimes.Text(rules, draw.LastAt), draw.FirstTimeWindowSeconds, draw.WinningNumber,
            draw.WinnerId == 0 ? "" : Hash(draw.WinnerId), draw.Prize,
            [.. entries.Select(e => new PublishedEntry(Hash(e.PlayerId), e.Number, e.RunCount, LotteryTimes.Text(rules, e.CreatedAt), e.CreatedAt))]);
    }
}
