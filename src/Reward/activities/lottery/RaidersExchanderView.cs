/*
 * Shows the run of numbers just bought: the page passes its first number, its extra count and the
 * seconds left, and the button hides the panel again.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Reward.Activities.Lottery;

/// <summary>The raid page's view of the numbers just bought and when to look for the draw.</summary>
public sealed class RaidersExchanderView : Component
{
    public const string CountFormat = "You successfully cash out {0} numbers.";
    public const string CheckFormat = "Please check the result in <color=#57D8E7>{0}mins</color>.";

    public Label? labTitle;
    public Label? labCount;
    public Label? labNumbers;
    public Node? numbersContent;
    public Label? labCheck;
    public Button? okButton;

    public void Show(int first, int count, int openTime)
    {
        Node.SetActive(true);
        if (labTitle != null) labTitle.Text = "Cash out successfully";
        // The count leaves out the first number, so one is added: first 100 with count 4 means 100
        // to 104, which is 5 numbers.
        if (labCount != null) labCount.Text = string.Format(CultureInfo.InvariantCulture, CountFormat, count + 1);
        if (labNumbers != null)
        {
            labNumbers.Text = RaidersData.NumbersText(new Dictionary<int, int> { [first] = count });
            RaidersViewaManager.FitHeight(numbersContent, labNumbers);
        }
        // Whole minutes, rounded down: 150 seconds read as 2mins, and anything under 60 as 0mins.
        if (labCheck != null) labCheck.Text = string.Format(CultureInfo.InvariantCulture, Daily.WheelRuleTipManager.Readable(CheckFormat), openTime / 60);
    }

    protected override void Awake()
    {
        LotteryButtons.Hides(okButton, Node);
    }
}
