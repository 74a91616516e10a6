/*
 * Assembles the raid page's node tree in code and stores the nodes, labels and buttons that change
 * later in the page component's fields. Build creates the modal and an unattached page object
 * first, lays out the panel from top to bottom, then adds the panels that open over it.
 * Information and Progress receive the page because they fill its fields, while Rules writes text
 * that stays fixed and needs no reference to it. The page joins the modal's root only at the end,
 * when its fields are set.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;
using static Reward.Activities.Lottery.LotteryLayout;

namespace Reward.Activities.Lottery;

/// <summary>Builds the raid page: coupons and term, the jackpot with the three clocks, the progress, the rules, the player's numbers, the raid buttons, and its panels.</summary>
public static class RaidersViewaManagerTemplate
{
    /// <summary>
    /// Hangs the finished modal under the holder and returns the page component, already attached
    /// to the modal's root; labels whose text depends on the raid are still empty at that point.
    /// </summary>
    public static RaidersViewaManager Build(Node holder)
    {
        var modal = RewardModal.Build("RaidersViewaManager", 1000, 1640, "Raiders", Lift);
        modal.Root.SetParent(holder);
        var panel = modal.Panel;
        // The page exists as a plain object from here on, so each later step can store what it
        // builds straight into a field.
        var page = new RaidersViewaManager { closeButton = RewardButtons.Close(panel) };

        var coupon = At(panel, "CouponBtn", 40, 140, 260, 84);
        // Raycast is left at its default here, unlike the term pill below, because this node
        // becomes a button and has to take taps.
        RewardPanels.Rounded(coupon, 42, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 3f);
        RewardText.On(coupon.Child("Icon").Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(70, 70).Pos(50, 0), RewardIcons.Ticket, 50f, RewardLook.Gold);
        page.labCoupons = RewardText.On(coupon.Child("LabCoupons").Stretch(90, 0, 20, 0), "", RewardLook.BodySize, RewardLook.OnRed, FontWeight.Bold);
        page.couponButton = coupon.Add<Button>();
        page.historyButton = RewardButtons.Secondary(panel, "HistoryBtn", "History", 230, 84);
        // Anchor and pivot both sit at the top right corner, so the offsets run from the panel's
        // right edge to the button's own right edge. The rule button covers 40 to 240 from that
        // edge and this one starts at 290, which leaves 50 between them; widening the rule button
        // eats into that gap.
        page.historyButton.Node.Anchor(Vector2.One, Vector2.One).Pivot(Vector2.One).Pos(-290, -140);
        page.ruleButton = RewardButtons.Secondary(panel, "RuleBtn", "Rule", 200, 84);
        page.ruleButton.Node.Anchor(Vector2.One, Vector2.One).Pivot(Vector2.One).Pos(-40, -140);
        // The term's name is written in a light cyan, which needs the dark pill under it.
        var term = At(panel, "TermPill", 280, 240, 440, 64);
        RewardPanels.Rounded(term, 32, RewardLook.RedDeep, null, RewardLook.Gold, 3f, raycast: false);
        page.labTerm = RewardText.On(term.Child("LabTerm").Stretch(), "", RewardLook.BodySize, RewardLook.OnRed, FontWeight.Bold);

        // The two numbers of each block are its top and its height, and the blocks follow each
        // other with a gap of 16: 320 + 370 = 690, so the next starts at 706, and 706 + 150 = 856
        // leads to 872. Changing one height means moving every block below it.
        Information(page, RedCard(Block(panel, "InfoCard", 320, 370)));
        Progress(page, PaleCard(Block(panel, "ProgressCard", 706, 150)));
        Rules(PaleCard(Block(panel, "RulesCard", 872, 410)));
        var numbers = PaleCard(Block(panel, "NumbersCard", 1298, 176));
        // The page keeps both the scrolled content and the label inside it. The label is stretched
        // to the content, so its room follows the content's size.
        var content = ScrollList(numbers, "NumbersView", 16, 16, 16, 16);
        page.numbersContent = content;
        page.labNumbers = RewardText.On(content.Child("LabNumbers").Stretch(16, 0, 16, 8), "", RewardLook.SmallSize, RewardLook.Ink, alignment: TextAnchor.UpperLeft);

        page.consecutiveButton = RewardButtons.Secondary(panel, "ConsecutiveBtn", "Consecutive", 400, 112);
        page.consecutiveButton.Node.AtBottom(-220, 30);
        // The badge hangs at the consecutive button's top right corner, and its circle ignores
        // raycasts so that it does not take the button's taps.
        var badge = page.consecutiveButton.Node.Child("CountBadge").Anchor(Vector2.One, Vector2.One).Size(72, 72).Pos(-12, -12);
        badge.Add<Image>(i => { i.Shape = ImageShape.Circle; i.Color = RewardLook.Red; i.OutlineColor = RewardLook.Gold; i.OutlineWidth = 3f; i.RaycastTarget = false; });
        page.labConsecutive = RewardText.On(badge.Child("LabConsecutive").Stretch(), "", RewardLook.SmallSize, RewardLook.OnRed, FontWeight.Bold);
        page.onceButton = RewardButtons.Primary(panel, "OnceBtn", "Raid once", 400, 112);
        page.onceButton.Node.AtBottom(220, 30);

        page.exchangeView = RaidersPanelsTemplate.Exchange(modal.Root);
        page.resultPanel = RaidersPanelsTemplate.Result(modal.Root);
        // The details have to be built before the history, which takes them as an argument. That
        // order alone would leave them beneath it, hence the reordering that follows.
        var details = RaidersPanelsTemplate.Details(modal.Root);
        page.historyPanel = RaidersPanelsTemplate.History(modal.Root, details);
        // The details open from the history's rows, so they lie over it.
        details.Node.SetAsLastSibling();
        // Attaching comes last so that component code running from now on finds the fields filled.
        modal.Root.AddComponent(page);
        return page;
    }

    private static void Information(RaidersViewaManager page, Node card)
    {
        Text(card, "TotalCaption", 30, 14, 300, 50, "Total", RewardLook.BodySize, RewardLook.GoldPale, FontWeight.Bold);
        page.labPrize = Amount(Text(card, "LabPrize", 30, 60, 860, 92, "", 72f, RewardLook.Gold, FontWeight.Bold));
        // Captions and value labels share an index, and the assignment after the loop maps 0, 1
        // and 2 to first time, current and expected. Reordering the captions without that
        // assignment would put values under the wrong heading.
        string[] captions = ["First Time: ", "Current", "Expected"];
        var values = new Label[3];
        for (var i = 0; i < 3; i++)
        {
            // Cells are 280 wide on a step of 300, so they start at 20, 320 and 620 with 20
            // between them, and the last ends at 900.
            var cell = At(card, "Clock" + i, 20 + i * 300, 180, 280, 164);
            RewardPanels.Rounded(cell, 24, RewardLook.RedDeep, null, RewardLook.Gold.Fade(0.6f), 2f, raycast: false);
            RewardText.On(cell.Child("Caption").Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(0, 64).Pos(0, -10),
                captions[i], RewardLook.SmallSize, RewardLook.GoldPale);
            values[i] = RewardText.On(cell.Child("Value").Anchor(Vector2.Zero, new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(-16, 80).Pos(0, 14),
                "", RewardLook.BodySize, RewardLook.OnRed, FontWeight.Bold);
        }
        (page.labFirstTime, page.labCurrent, page.labExpected) = (values[0], values[1], values[2]);
    }

    private static void Progress(RaidersViewaManager page, Node card)
    {
        Text(card, "Caption", 30, 14, 400, 60, "Total Times", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold);
        page.labProgress = Text(card, "LabProgress", 420, 14, 470, 60, "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleRight);
        page.progressBar = ProgressBar(At(card, "Bar", 30, 84, 860, 44));
    }

    /// <summary>A rounded track with a horizontal red-to-gold fill; the hall's raid section has one too.</summary>
    public static Image ProgressBar(Node track)
    {
        track.Add<Image>(t => { t.Shape = ImageShape.RoundedRect; t.CornerRadius = 25; t.Color = RewardLook.Gold.Fade(0.35f); t.RaycastTarget = false; });
        // The fill covers the whole track and is cut by its fill amount, from 0 for empty to 1 for
        // full, so callers set that amount instead of resizing the node. The returned image is
        // this fill, not the track.
        return track.Child("Fill").Stretch().Add<Image>(f =>
        {
            f.Shape = ImageShape.RoundedRect;
            f.CornerRadius = 25;
            f.Color = RewardLook.Red;
            f.GradientTo = RewardLook.GoldDeep;
            f.GradientDirection = GradientDirection.Horizontal;
            f.FillMethod = FillMethod.Horizontal;
            f.FillAmount = 0f;
            f.RaycastTarget = false;
        });
    }

    private static void Rules(Node card)
    {
        Text(card, "Rule", 30, 10, 860, 56, "Rule", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold);
        // The sample result comes from the same routine as the page's data, with its white markup
        // recoloured for the pale card. The match is ordinal, so a colour written as "#FFFFFF"
        // would not be replaced. The two times must equal those in the "For Example" line below.
        var example = RaidersData.GetRaidersResultDetail("13:34:58", "13:53:21").Replace("#ffffff", Highlight, StringComparison.Ordinal);
        var rules = string.Join('\n',
            Caption("Lottery Time: ") + "when raid times reach 1,000",
            "Raid once will get 1 number.",
            Caption("Winning Number: ") + "Winning Number will be the 4th, 5th and 6th number of first raid time multiple by the last raid time. ",
            Caption("For Example: ") + "First Time: " + "13:34:58" + "   " + "Last Time: " + "13:53:21",
            Caption("Winning Number") + "  " + example);
        // The text starts at 66, right under the heading, which ends at 10 + 56, and its 330 units
        // leave 14 of the card's 410 free.
        Text(card, "Text", 30, 66, 860, 330, rules, 30f, RewardLook.Ink, alignment: TextAnchor.UpperLeft).LineSpacing = 1.15f;
    }

    private const string Highlight = "#E8412F";

    /// <summary>
    /// Wraps the text in colour markup and closes the tag itself, so what is appended after a
    /// caption returns to the label's own colour.
    /// </summary>
    private static string Caption(string text) => "<color=#B3141F>" + text + "</color>";
}
