/*
 * Shows the fixed cash-out rules under the view's title. InitView fills the label from the Rules
 * constant, and Awake makes the close button play its click and close the view.
 */
using Engine.UI;
using Reward.UI;

namespace Reward.Cashout;

/// <summary>The cash-out rules (<see cref="ENUM_VIEWS.DrawalDetails"/>): fixed text and a close button.</summary>
public sealed class DrawalDetailsView : UIBaseView
{
    /// <summary>
    /// The rate in rule 1 is also written as a division by 10000 in GainScoreView and RechargeCell,
    /// so a change of rate has to reach all of them.
    /// </summary>
    public const string Rules =
        "1. 10,000 points are worth 1USD.\n" +
        "2. Pick an amount and a gift card (Amazon or PayPal), then enter the e-mail address the card goes to.\n" +
        "3. Every cash-out is reviewed; the record list shows it as pending until it is paid.\n" +
        "4. Gift cards arrive by e-mail within 3 working days of the approval.\n" +
        "5. A rejected cash-out gives all its points back.";

    public Label? labContent;
    public Button? closeButton;

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        if (labContent != null) labContent.Text = Rules;
    }

    protected override void Awake()
    {
        if (closeButton != null) closeButton.Clicked += () =>
        {
            PlayClick();
            CloseView();
        };
    }
}
