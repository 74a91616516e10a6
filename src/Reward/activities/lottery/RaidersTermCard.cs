using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Reward.State;

namespace Reward.Activities.Lottery;

/// <summary>A settled raid term as the result and the details panels show it: the term, the times, how the number came out, the winner and the player's numbers.</summary>
public sealed class RaidersTermCard
{
    public Label? labTerm;
    public Label? labPrize;
    public Label? labFirstTime;
    public Label? labLotteryTime;
    public Label? labWinNumber;
    public Label? labDetail;
    public Label? labCatchCount;
    public Label? labNickname;
    public Image? headImage;

    /// <summary>The "My Number" part, hidden where the term carries no numbers of the player.</summary>
    public Node? myPart;
    public Label? labMyNumbers;

    /// <summary>Sized to the numbers' text.</summary>
    public Node? myContent;

    public void Fill(RaidersSettlepreModule term, bool showWinner, bool showMine)
    {
        if (labTerm != null) labTerm.Text = LotteryResultManager.Value("Term: {0}", term.displayActivityId);
        if (labPrize != null) labPrize.Text = RedPacketLanguage.GetMoneToTenThousand(term.prize);
        var first = RaidersData.Clock(term.firstCatchTime);
        var last = RaidersData.Clock(term.endTime);
        if (labFirstTime != null) labFirstTime.Text = LotteryResultManager.Value("First Time:{0}", first);
        if (labLotteryTime != null) labLotteryTime.Text = LotteryResultManager.Value("Lottery Time: {0}", last);
        if (labWinNumber != null) labWinNumber.Text = term.catchNumber.ToString(CultureInfo.InvariantCulture);
        if (labDetail != null) labDetail.Text = RaidersData.GetRaidersResultDetail(first, last);
        if (labCatchCount != null) labCatchCount.Text = term.catchCount.ToString(CultureInfo.InvariantCulture);
        labNickname?.Node.SetActive(showWinner);
        headImage?.Node.SetActive(showWinner);
        if (showWinner)
        {
            if (labNickname != null) labNickname.Text = term.nickname;
            WinnerPicture.Load(headImage, term.headImgUrl);
        }
        myPart?.SetActive(showMine);
        if (!showMine || labMyNumbers == null) return;
        labMyNumbers.Text = RaidersData.NumbersText(term.preNumberList);
        RaidersViewaManager.FitHeight(myContent, labMyNumbers);
    }
}
