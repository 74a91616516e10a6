using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Reward.Service;
using Reward.UI.Media;

namespace Reward.Activities.Lottery;

/// <summary>A winners' row: the term, the winning number, the winner's nickname and picture.</summary>
public sealed class QuizHistoryItem : Component
{
    public Label? labTerm;
    public Label? labNumber;
    public Label? labNickname;
    public Image? headImage;

    public void UpdateItem(QuizHistoryItemModule record)
    {
        if (labTerm != null) labTerm.Text = record.activityId.ToString(CultureInfo.InvariantCulture);
        if (labNumber != null) labNumber.Text = record.guessNumber.ToString(CultureInfo.InvariantCulture);
        if (labNickname != null) labNickname.Text = record.nickname;
        var client = RedPacketData.Instance;
        if (headImage != null && client != null && record.headImgUrl.Length > 0) AsyncImageDownload.Instance?.SetAsyncImage(client.GetHeadImgUrl(record.headImgUrl), headImage);
    }
}
