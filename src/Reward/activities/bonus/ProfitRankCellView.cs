using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Reward.Service;
using Reward.UI.Media;

namespace Reward.Activities.Bonus;

/// <summary>One ranking row: rank (a medal for the first three), head picture, nickname, level and score.</summary>
public sealed class ProfitRankCellView : Component
{
    public const int MedalRanks = 3;

    public Label? rankText, nameText, lvText, countText;
    public Node? rankImg;
    public Image? headImg;
    public RankItem? rankItem;

    private bool filled;

    /// <summary>A row handed its entry before it ran fills itself now; one filled already keeps what it shows.</summary>
    protected override void Start()
    {
        if (rankItem != null && !filled) Fill(rankItem);
    }

    public void Fill(RankItem item)
    {
        rankItem = item;
        filled = true;
        ProfitButtons.Set(rankText, item.ranking.ToString(CultureInfo.InvariantCulture));
        ProfitButtons.Set(nameText, item.nickname);
        ProfitButtons.Set(countText, ProfitTexts.RankCountPrefix + item.score.ToString(CultureInfo.InvariantCulture));
        ProfitButtons.Set(lvText, ProfitTexts.LevelPrefix + item.lv.ToString(CultureInfo.InvariantCulture));
        var medal = item.ranking is >= 1 and <= MedalRanks;
        rankImg?.SetActive(medal);
        rankText?.Node.SetActive(!medal);
        if (medal && rankImg?.GetComponentInChildren<Label>() is { } picture) picture.Color = MedalColour(item.ranking);
        if (headImg != null && item.headImgUrl.Length > 0 && RedPacketData.Instance is { } client)
            AsyncImageDownload.Instance?.SetAsyncImage(client.GetHeadImgUrl(item.headImgUrl), headImg);
    }

    /// <summary>Gold, silver and bronze for the first three ranks.</summary>
    public static Engine.Rendering.Color MedalColour(int rank) => rank switch
    {
        1 => Engine.Rendering.Color.Hex("#F2B233"),
        2 => Engine.Rendering.Color.Hex("#A8B4C0"),
        _ => Engine.Rendering.Color.Hex("#C7803E"),
    };
}
