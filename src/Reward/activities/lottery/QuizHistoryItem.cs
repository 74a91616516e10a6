using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Reward.Service;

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
        // The list's addresses may be relative to the service.
        if (record.headImgUrl.Length > 0) WinnerPicture.Load(headImage, RedPacketData.Instance?.GetHeadImgUrl(record.headImgUrl) ?? "");
    }
}
