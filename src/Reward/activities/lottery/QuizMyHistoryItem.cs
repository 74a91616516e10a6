using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Reward.State;

namespace Reward.Activities.Lottery;

/// <summary>A row of the player's own wins: the term, the winning number and the points won.</summary>
public sealed class QuizMyHistoryItem : Component
{
    public Label? labTerm;
    public Label? labNumber;
    public Label? labPrize;

    public void UpdateItem(QuizHistoryItemModule record)
    {
        if (labTerm != null) labTerm.Text = record.activityId.ToString(CultureInfo.InvariantCulture);
        if (labNumber != null) labNumber.Text = record.guessNumber.ToString(CultureInfo.InvariantCulture);
        if (labPrize != null) labPrize.Text = RedPacketLanguage.GetMoneToTenThousand(record.prize);
    }
}
