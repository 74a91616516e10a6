using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Reward.Service;
using Reward.UI.Lists;
using Reward.UI.Media;

namespace Reward.Activities.Scratch;

/// <summary>One row of a scratch ranking: rank, head picture, nickname ("--" when empty), score and prize text.</summary>
public sealed class ScratchRankCell : TableCell
{
    public Label? textMyRank, textMyName, textNumber, textRewad2;
    public Image? imageHead;

    /// <summary>The default head's pictogram, shown while the row has no head picture.</summary>
    public Node? headGlyph;

    public ScratchRankItem? item;

    public override void InitView(TableData tableData) => RefreshItem(tableData);

    public override void RefreshItem(TableData tableData)
    {
        if (tableData is not ScratchRankItem row) return;
        item = row;
        Set(textMyRank, row.rankIndex.ToString(CultureInfo.InvariantCulture));
        Set(textMyName, row.rankName.Length > 0 ? row.rankName : ScratchTexts.NoNickname);
        Set(textNumber, row.firecracker.ToString(CultureInfo.InvariantCulture));
        Set(textRewad2, row.money);
        ShowHead(imageHead, headGlyph, row.headUrl);
    }

    /// <summary>A head picture from its address, or the default head when there is none.</summary>
    public static void ShowHead(Image? image, Node? glyph, string headUrl)
    {
        if (image == null) return;
        image.Sprite = ScratchCardRankView.instance?.headSprite;
        var hasPicture = !string.IsNullOrEmpty(headUrl) && RedPacketData.Instance is { } client;
        glyph?.SetActive(!hasPicture);
        if (hasPicture) AsyncImageDownload.Instance?.SetAsyncImage(RedPacketData.Instance!.GetHeadImgUrl(headUrl), image);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
