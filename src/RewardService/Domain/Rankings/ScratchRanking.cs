using RewardService.Storage;

namespace RewardService.Domain.Rankings;

/// <summary>
/// The scratch score of one service day (the firecrackers claimed that day): today's or yesterday's on the service
/// clock. Players without a score are not ranked; without a bound account a player's name is empty.
/// </summary>
public sealed class ScratchRanking(int type, int daysBack) : IRankingKind
{
    public const int YesterdayType = 2;
    public const int TodayType = 3;

    public int Type => type;

    public RankingPage Read(IStoreReader r, int playerId, ServiceInstant now, int start, int count, bool highestFirst)
    {
        var day = ServiceInstant.DayNumber(now.Local.Date.AddDays(-daysBack));
        var rows = r.GetScratchRanking(day, start, count, highestFirst)
            .Select((row, n) => new RankingRow(start + n + 1, row.PlayerId, row.Score, row.Nickname, row.HeadImgUrl)).ToList();
        return new RankingPage(rows, r.GetScratchRank(playerId, day, highestFirst), r.GetScratchScore(playerId, day)?.Score ?? 0);
    }
}
