using Reward.Activities.Bonus;

namespace Reward.Activities.Scratch;

public static partial class ScratchCardData
{
    /// <summary>The rows stored for a ranking type, or null before its first answer.</summary>
    public static List<ScratchRankItem>? GetScratchRankData(int type) => scratchRankItemDic.GetValueOrDefault(type);

    /// <summary>Builds the rows of one ranking type from the ranking the bonus data keeps, in the order received.</summary>
    public static void SetScratchRankItem(int type)
    {
        scratchRankItemDic[type] = ProfitDataMgr.getInstance().RankingOf(type).Select(entry => new ScratchRankItem
        {
            rankIndex = entry.ranking,
            rankName = entry.nickname,
            headUrl = entry.headImgUrl,
            money = GetRewardString(entry.ranking),
            firecracker = entry.score,
        }).ToList();
    }

    /// <summary>The prize text of a rank: ￥100 for the first, ￥10 up to the tenth, none after.</summary>
    public static string GetRewardString(int rankIndex) => rankIndex switch
    {
        1 => ScratchTexts.FirstPrize,
        >= 2 and <= 10 => ScratchTexts.TopTenPrize,
        _ => ScratchTexts.NoPrize,
    };
}
