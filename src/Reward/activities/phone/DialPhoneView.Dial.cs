/*
 * Moves the light around the dial and then presents the prize. RunDial, which InitView subscribes
 * to the wheel event, works out the number of steps and starts Steps, and that routine ends in
 * ShowResult. The bIsRunDial flag blocks further draws in between, and curSelectIndex carries the
 * resting cell over to the next run.
 */
using System.Collections;
using Engine.Timing;
using Reward.Activities.Daily;
using Reward.UI.Media;

namespace Reward.Activities.Phone;

public sealed partial class DialPhoneView
{
    public const float ResultDelaySeconds = 0.5f;

    /// <summary>The lit cell.</summary>
    public int curSelectIndex;
    public int TotalRunCount = 10;
    public int curRunCount;
    public int RandomStopCount;
    public bool bIsRunDial;
    public int wheelPrizeId;

    private readonly Random random = new();

    /// <summary>Runs the dial to the last cell of the prize (the current one when no cell holds it).</summary>
    public void RunDial(int prizeId)
    {
        bIsRunDial = true;
        wheelPrizeId = prizeId;
        // The target is an index into dpCellList, so the list's order must match the cells' order
        // around the dial.
        var target = DialSteps.Target(dpCellList.Select(c => c.prizeId).ToList(), prizeId, curSelectIndex);
        TotalRunCount = DialSteps.TotalRunCount(target, curSelectIndex);
        curRunCount = 0;
        // The upper bound is exclusive, so this gives 4 to 7.
        RandomStopCount = random.Next(4, 8);
        RefreshCount();
        NSoundManager.Instance?.SoundWheelRun();
        StartRoutine(Steps());
    }

    private IEnumerator Steps()
    {
        while (true)
        {
            curRunCount++;
            // Counts on from the resting cell and wraps around: with eight cells, step 3 from cell
            // 6 lights (3 + 6) % 8 = 1.
            var lit = (curRunCount + curSelectIndex) % DialSteps.CellCount;
            for (var i = 0; i < dpCellList.Count; i++) dpCellList[i].SetLight(i == lit);
            if (curRunCount >= TotalRunCount)
            {
                // Moved only once the run is over, because each step above still counts from the
                // starting cell.
                curSelectIndex = (curSelectIndex + TotalRunCount) % DialSteps.CellCount;
                yield return Wait.Seconds(ResultDelaySeconds);
                ShowResult();
                yield break;
            }
            yield return Wait.Seconds(DialSteps.Wait(TotalRunCount, curRunCount, RandomStopCount));
        }
    }

    private void ShowResult()
    {
        CongratulateWind?.SetActive(true);
        bIsRunDial = false;
        RefreshView();
        var prize = Data.GetPhoneWheelData(wheelPrizeId);
        var picture = PictureOf(wheelPrizeId);
        if (conImgIcon != null)
        {
            conImgIcon.Text = picture.Glyph;
            conImgIcon.Color = picture.Color;
        }
        if (conTxtReward != null) conTxtReward.Text = prize.descr;
        // Only the coin prize is credited here, by the count in its prize data.
        if (wheelPrizeId == DialPhoneConfig.PhoneWheelCoinPrizeId) SevenDayRewards.Game?.AddCoins(prize.count);
        if (txtConTitle != null) txtConTitle.Text = DialPhoneTexts.CongratsTitle;
        if (txtConButton != null) txtConButton.Text = DialPhoneTexts.CongratsButton;
    }
}
