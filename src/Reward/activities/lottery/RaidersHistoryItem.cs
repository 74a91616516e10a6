/*
 * One row of the history list: UpdateItem writes a settled term into the labels and keeps it, so
 * that the button can later hand that same term to the details panel.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;

namespace Reward.Activities.Lottery;

/// <summary>A raid history row: the term, its first-to-last raid times and the winning number; "Details" opens the term.</summary>
public sealed class RaidersHistoryItem : Component
{
    public Label? labTerm;
    public Label? labTime;
    public Label? labNumber;
    public Label? labButton;
    public Button? detailButton;

    /// <summary>The details panel the button opens.</summary>
    public RaidersDetailManager? details;

    private RaidersSettlepreModule? term;

    public void UpdateItem(RaidersSettlepreModule record)
    {
        // Kept for the button's handler, which is wired once in Awake and reads this field at each
        // click, so a row given another record opens the new one.
        term = record;
        if (labButton != null) labButton.Text = "Details";
        if (labTerm != null) labTerm.Text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", record.displayActivityId, "");
        if (labTime != null) labTime.Text = string.Format(CultureInfo.InvariantCulture, "Time: {0}",
            string.Format(CultureInfo.InvariantCulture, "{0}-{1}", RaidersData.Clock(record.firstCatchTime), RaidersData.Clock(record.endTime)));
        if (labNumber != null) labNumber.Text = string.Format(CultureInfo.InvariantCulture, "Winning Number: {0}", record.catchNumber);
    }

    protected override void Awake() => LotteryButtons.OnClick(detailButton, () =>
    {
        // Until UpdateItem has run there is no term, and the click does nothing.
        if (term != null) details?.Open(term);
    });
}
