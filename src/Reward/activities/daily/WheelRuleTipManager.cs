/*
 * Shows one of three rule texts in a scroll-sized label: the wheel's, the quiz's or the raid's.
 * InitView starts with the wheel's rules, and the other Update methods replace them when called
 * afterwards. Each path ends in UpdateText, which turns the stored text into display form and fits
 * the content node to it. The wheel's text depends on the prizes in WheelData, so the panel
 * listens to CountsChanged while enabled and rebuilds that text alone.
 */
using Engine.UI;
using Reward.UI;

namespace Reward.Activities.Daily;

/// <summary>The rules panel of the lottery games (view <see cref="ENUM_VIEWS.WheelRuleTipManager"/>).</summary>
public sealed class WheelRuleTipManager : UIBaseView
{
    /// <summary>
    /// Line breaks are stored as a backslash followed by n, which UpdateText converts. This text
    /// goes through string.Format, so it needs exactly the places {0} to {5}, and any other brace
    /// would have to be doubled.
    /// </summary>
    public const string DialRule = "1.100 points for each spin.\\n\\n2.1st Prize: {0}; 2nd Prize: {1}; 3rd Prize: {2}; 4th Prize: {3}; 5th Prize: {4}; 6th Prize: {5}\\n\\n"
        + "3. Points will be directly added to your account, Real reward please fill in your address\\n\\n4.Each spin will get 1 ad point, 4 points will show an ad.\\n\\n"
        + "5.The final interpretation right of this activity belongs to our company.";

    public const string QuizRule = "The first one who is more closer to the average number wins, and win all bonus.\\n\\n1.Each player has 10 times to quiz;\\n\\n"
        + "2.Number from 0000-9999；\\n\\n3.Jackpot 100,000 points;\\n\\n4.Each number need 100 points.\\n\\n5. The average number will be calculated after lottery. "
        + "The one who is more closer to the average number wins; if there are more than one, the first player won.\\n\\n6.4 times will show an ad.\\n\\n"
        + "7. There are 4 times every day,\\n0:00\\n6:00\\n12:00\\n18:00\\n";

    public const string RaidersRule = "<color=#57D8E7>Get Raid Coupon:</color>\\nWatch ad may get;\\n\\n<color=#57D8E7>Join:</color>\\n Use 1 coupon to raid once, "
        + "lottery will begin when raid times reach 1,000. Winner goes to the one who has the same number to the raid number.\\n\\n<color=#57D8E7>Rule:</color>\\n"
        + "Winning Number will be the 4th, 5th and 6th number of first raid time multiple by the last raid time. \\n\\nFor example:First raid time is 13:34:58, "
        + "the last raid time is 13:53:21\\n133458x135321 18059 670 018\\n so the lottery number is 670\\n\\n If raid times not reach 1000, then the first raid time "
        + "will be the next time.\\n For example, first time 13:34:58, when 13:54:58 only 688 times, then the  first time will be the next raid time.\\n\\n"
        + "<color=#57D8E7>Lottery Time:</color>\\n Lottery time will begin when raid times reach 1,000.";

    /// <summary>The raid texts' light cyan, meant for a dark panel, and the deep teal that reads on the pale ones.</summary>
    public const string RaidersCaptionColour = "#57D8E7";
    /// <summary>
    /// Readable finds the light cyan by exact text, so the caption tags in RaidersRule must keep
    /// the same spelling and case as the constant above.
    /// </summary>
    public const string ReadableCaptionColour = "#13707F";

    /// <summary>A raid text with its light cyan turned to the deep teal.</summary>
    public static string Readable(string text) => text.Replace(RaidersCaptionColour, ReadableCaptionColour, StringComparison.Ordinal);

    public Label? ruleText;
    public Label? buttonText;
    public Button? okButton;

    /// <summary>Sized to the text's height.</summary>
    public Engine.Scene.Node? content;

    /// <summary>
    /// Tells RefreshDialRule whether the wheel's rules are on show, so that a change of counts does
    /// not overwrite the quiz or raid text.
    /// </summary>
    private bool showingDial;

    /// <summary>
    /// Selects the wheel's rules each time, so a caller that wants another text must ask for it
    /// after this call.
    /// </summary>
    public override void InitView(ENUM_VIEWS value)
    {
        base.InitView(value);
        UpdateDialRuleView();
    }

    public void UpdateText(string rule)
    {
        if (labTitle != null) labTitle.Text = "Rule";
        if (buttonText != null) buttonText.Text = "Got it";
        if (ruleText == null) return;
        // Turns the two characters backslash and n into a real line break, then widens each space
        // to U+3000. Prize descriptions already filled in are changed too. A colour tag must
        // contain no space, or this step would alter the tag.
        ruleText.Text = rule.Replace("\\n", "\n", StringComparison.Ordinal).Replace(' ', '\u3000');
        // Must follow the assignment, since the preferred height is measured from the new text.
        content?.Rect.SetSizeWithCurrentAnchors(Axis.Vertical, ruleText.PreferredHeight);
    }

    /// <summary>The wheel's rules; empty until all six prizes are known.</summary>
    public void UpdateDialRuleView()
    {
        showingDial = true;
        var prizes = WheelData.GetWheelData();
        // WheelData.SetData numbers prizes from 0 without gaps, so a count of 6 guarantees the
        // positions 0 to 5 read below; with fewer, the lookup would throw. Further prizes are
        // ignored.
        if (prizes.Count < 6)
        {
            UpdateText("");
            return;
        }
        UpdateText(string.Format(System.Globalization.CultureInfo.InvariantCulture, DialRule, Enumerable.Range(0, 6).Select(i => (object)prizes[i].descr).ToArray()));
    }

    public void UpdateQuizRuleView()
    {
        showingDial = false;
        UpdateText(QuizRule);
    }

    public void UpdateRaidersRuleView()
    {
        showingDial = false;
        // The colour is swapped on the way to the label, and the RaidersRule constant keeps its
        // light cyan.
        UpdateText(Readable(RaidersRule));
    }

    protected override void Awake()
    {
        if (okButton != null) okButton.Clicked += () =>
        {
            PlayClick();
            CloseView();
        };
    }

    // Opened before the wheel's prizes came, the dial's rules fill in when they come.
    protected override void OnEnable() => WheelData.CountsChanged += RefreshDialRule;

    /// <summary>
    /// The event is static and outlives the panel, so a handler left attached would keep a closed
    /// panel in memory and refreshing.
    /// </summary>
    protected override void OnDisable() => WheelData.CountsChanged -= RefreshDialRule;

    private void RefreshDialRule()
    {
        // CountsChanged also fires when only a counter moved; the same text is then simply written
        // again.
        if (showingDial) UpdateDialRuleView();
    }
}
