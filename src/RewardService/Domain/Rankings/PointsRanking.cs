using System.Globalization;
using RewardService.Storage;

namespace RewardService.Domain.Rankings;

/// <summary>Every player by points balance ("分红矿"); ties go to the older player. Without a bound account a player is "Player {id}".</summary>
public sealed class PointsRanking : IRankingKind
{
    public int Type => 1;

    public RankingPage Read(IStoreReader r, int playerId, ServiceInstant now, int start, int count, bool highestFirst)
    {
        var rows = r.GetPlayersByBalance(start, count, highestFirst).Select((p, n) => new RankingRow(start + n + 1, p.PlayerId, p.Balance,
            p.Nickname.Length > 0 ? p.Nickname : string.Create(CultureInfo.InvariantCulture, $"Player {p.PlayerId}"), p.HeadImgUrl)).ToList();
        var me = r.GetPlayer(playerId);
        var myRanking = me is null ? 0 : (int)Math.Min(int.MaxValue, r.CountPlayersAhead(me.Balance, playerId, highestFirst) + 1);
        return new RankingPage(rows, myRanking, me?.Balance ?? 0);
    }
}
