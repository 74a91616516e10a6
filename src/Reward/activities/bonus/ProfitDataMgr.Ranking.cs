using Reward.Service;

namespace Reward.Activities.Bonus;

public sealed partial class ProfitDataMgr
{
    /// <summary>The rank shown for a player the last ranking did not place.</summary>
    public const int UnrankedShown = 999;

    /// <summary>Own rank and score of the last ranking answer of any type.</summary>
    public int myRanking;
    public int myScore;

    /// <summary>Entries of the last ranking answer of any type, by rank.</summary>
    public readonly Dictionary<int, RankItem> rankList = new();
    public readonly Dictionary<int, int> myRankingDic = new();
    public readonly Dictionary<int, int> myScoreDic = new();

    /// <summary>Entries by rank, for each ranking type.</summary>
    public readonly Dictionary<int, Dictionary<int, RankItem>> rankListDic = new();

    /// <summary>A ranking's rows of this type were replaced.</summary>
    public event Action<int>? RankingChanged;

    public RankItem? GetRankItem(int ranking) => rankList.GetValueOrDefault(ranking);

    public RankItem GetMyRank() => new() { ranking = myRanking == 0 ? UnrankedShown : myRanking, score = myScore };

    public int GetMyScore(int rankingType) => myScoreDic.GetValueOrDefault(rankingType);

    /// <summary>The entries of one ranking type in the order received, empty before its first answer.</summary>
    public IReadOnlyCollection<RankItem> RankingOf(int rankingType) =>
        rankListDic.TryGetValue(rankingType, out var rows) ? rows.Values : [];

    /// <summary>A ranking answer of one type: the own rank and score, and the rows when it has them.</summary>
    public void AnalysisRank(ServiceAnswer json, int type)
    {
        if (json.TryGetInt("myRanking", out var ranking))
        {
            myRanking = ranking;
            myRankingDic[type] = ranking;
        }
        if (json.TryGetInt("myScore", out var score))
        {
            myScore = score;
            myScoreDic[type] = score;
        }
        if (!json.IsArray("rankingList")) return;
        rankList.Clear();
        var rows = new Dictionary<int, RankItem>();
        foreach (var entry in json.Objects("rankingList"))
        {
            if (!entry.TryGetInt("ranking", out var rank)) continue;
            var item = new RankItem
            {
                ranking = rank,
                playerid = entry.Int("playerId"),
                score = entry.Int("score"),
                nickname = entry.Text("nickname"),
                headImgUrl = entry.Text("headImgUrl"),
            };
            rankList[rank] = item;
            rows[rank] = item;
        }
        rankListDic[type] = rows;
        RankingChanged?.Invoke(type);
    }
}
