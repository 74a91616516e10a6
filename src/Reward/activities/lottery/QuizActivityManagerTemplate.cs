/*
 * Creates the node tree of the quiz page and hands its labels, buttons, rollers and bars to a
 * QuizActivityManager. Build stacks the cards from the title band downwards, and a helper for each
 * larger card fills the page's fields as it places the nodes. Most value labels start empty, since
 * the page writes them when it is enabled. The page component is attached only after its fields
 * are filled, and the order in which rollers, bars and count labels are added gives them their
 * meaning.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Lists;
using Reward.UI.Look;
using static Reward.Activities.Lottery.LotteryLayout;

namespace Reward.Activities.Lottery;

/// <summary>Builds the quiz page: the term and jackpot cards, the four rollers with the submit, the distribution bars, and its panels.</summary>
public static class QuizActivityManagerTemplate
{
    /// <summary>
    /// Height of one digit and also of the window that shows it, so exactly one digit fits.
    /// </summary>
    public const float RollerCell = 200f;
    /// <summary>
    /// Ten buckets labelled in steps of 1000 span the four-digit numbers. The page shows 0 for a
    /// bucket without data and ignores data beyond these labels.
    /// </summary>
    public const int BucketCount = 10;
    /// <summary>
    /// Tied to the label's climb so that bar and count rise together: a share of 0.4 fills 60 of
    /// the 150 and lifts the label by 60.
    /// </summary>
    public const float BarHeight = QuizActivityManager.LabelRise;

    public static QuizActivityManager Build(Node holder)
    {
        var modal = RewardModal.Build("QuizActivityManager", 1000, 1640, "Number Quiz", Lift);
        // The parent is set before the component is attached, because the page's Awake picks the
        // close button's target from Node.Parent: closing hides the holder.
        modal.Root.SetParent(holder);
        var panel = modal.Panel;
        var page = new QuizActivityManager { closeButton = RewardButtons.Close(panel) };

        // Each card starts 20 below the one before: this one ends at 20 + 96 = 116 under the title
        // band, so the next begins at 136. A changed height means moving every card after it.
        var term = RedCard(Block(panel, "TermCard", RewardLook.TitleBandHeight + 20, 96));
        page.labTerm = Text(term, "LabTerm", 30, 0, 420, 96, "", RewardLook.BodySize, RewardLook.GoldPale, FontWeight.Bold);
        page.labLotteryTime = Text(term, "LabLotteryTime", 440, 0, 450, 96, "", RewardLook.BodySize, RewardLook.GoldPale, FontWeight.Bold, TextAnchor.MiddleRight);

        Jackpot(page, RedCard(Block(panel, "JackpotCard", RewardLook.TitleBandHeight + 136, 300)));
        Pick(page, PaleCard(Block(panel, "PickCard", RewardLook.TitleBandHeight + 456, 500)));
        Distribution(page, PaleCard(Block(panel, "DistributionCard", RewardLook.TitleBandHeight + 976, 400)));

        page.ruleButton = RewardButtons.Secondary(panel, "RuleBtn", "Rule", 300, 96);
        page.ruleButton.Node.AtBottom(-200, 28);
        page.historyButton = RewardButtons.Secondary(panel, "HistoryBtn", "History Results", 360, 96);
        page.historyButton.Node.AtBottom(180, 28);

        page.resultPanel = QuizPanelsTemplate.Result(modal.Root);
        page.historyPanel = QuizPanelsTemplate.History(modal.Root);
        page.myHistoryPanel = QuizPanelsTemplate.MyHistory(modal.Root);
        // Attached last, because Awake hooks the buttons and records the count labels' resting
        // heights from the fields filled above.
        modal.Root.AddComponent(page);
        return page;
    }

    private static void Jackpot(QuizActivityManager page, Node card)
    {
        Text(card, "TotalCaption", 30, 16, 300, 50, "Total", RewardLook.BodySize, RewardLook.GoldPale, FontWeight.Bold);
        // The box ends at 30 + 580 = 610, short of the My Prize button, whose left edge is at 920
        // - 24 - 260 = 636. A long prize therefore shrinks and does not run under the button.
        page.labPrize = Amount(Text(card, "LabPrize", 30, 64, 580, 92, "", 72f, RewardLook.Gold, FontWeight.Bold));
        Text(card, "TimesCaption", 30, 162, 380, 50, "Current person times", RewardLook.SmallSize, RewardLook.GoldPale);
        page.labPersonTimes = Text(card, "LabPersonTimes", 410, 162, 200, 50, "", RewardLook.BodySize, RewardLook.OnRed, FontWeight.Bold);
        page.myPrizeButton = RewardButtons.Secondary(card, "MyPrizeBtn", "My Prize", 260, 96);
        page.myPrizeButton.Node.Anchor(Vector2.One, Vector2.One).Pivot(Vector2.One).Pos(-24, -24);
        page.labCountdown = Text(card, "LabCountdown", 560, 130, 330, 60, "", RewardLook.SmallSize, RewardLook.GoldPale, FontWeight.Bold, TextAnchor.MiddleRight);
        page.labMyQuiz = Text(card, "LabMyQuiz", 30, 214, 860, 80, "", 30f, RewardLook.OnRed, alignment: TextAnchor.UpperLeft);
    }

    private static void Pick(QuizActivityManager page, Node card)
    {
        Text(card, "PickCaption", 0, 14, 920, 60, "Roll up and down the number to quiz", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleCenter);
        // Added from left to right, thousands first, as GetNumber and SetNumber expect: 4207 sets
        // roller 0 to 4 and roller 3 to 7. With fewer than four rollers GetNumber answers 0.
        for (var i = 0; i < 4; i++) page.rollers.Add(Roller(card, i));
        var cost = At(card, "CostPill", 80, 382, 240, 100);
        RewardPanels.Rounded(cost, 50, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 3f, raycast: false);
        RewardText.On(cost.Child("Coin").Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(70, 70).Pos(50, 0), RewardIcons.Coins, 56f, RewardLook.Gold);
        page.labCost = RewardText.On(cost.Child("LabCost").Stretch(90, 0, 20, 0), "", RewardLook.BodySize, RewardLook.OnRed, FontWeight.Bold);
        page.submitButton = RewardButtons.Primary(card, "SubmitBtn", "Submit", 420, 112);
        // Anchored by its top-left corner, so the offsets count from the card's corner as in At.
        // Its middle lies at 376 + 56 = 432, level with the cost pill's at 382 + 50.
        page.submitButton.Node.Anchor(new Vector2(0, 1), new Vector2(0, 1)).Pivot(new Vector2(0, 1)).Pos(420, -376);
        page.labSubmit = RewardButtons.TextOf(page.submitButton);
    }

    /// <summary>One digit roller: a masked window one digit high over a strip of ten digits.</summary>
    private static ScrollDragManager Roller(Node card, int index)
    {
        // The height of 284 is the 200 window plus 42 above and below for the arrows. Steps of 180
        // leave 30 between frames.
        var frame = At(card, "Roller" + index, 130 + index * 180, 82, 150, 284);
        RewardPanels.Rounded(frame, 24, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 4f, raycast: false);
        RewardText.On(frame.Child("Up").Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(0, 42), RewardIcons.ChevronUp, 36f, RewardLook.Gold);
        RewardText.On(frame.Child("Down").Anchor(Vector2.Zero, new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(0, 42), RewardIcons.ChevronDown, 36f, RewardLook.Gold);
        var window = frame.Child("Window").Size(130, RollerCell);
        window.Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = 18;
            i.Color = RewardLook.PanelTop;
            i.GradientTo = RewardLook.GoldPale;
            i.GradientDirection = GradientDirection.Vertical;
            // The window takes the pointer because the ScrollDragManager sits on this node; the
            // frame around it does not.
            i.RaycastTarget = true;
        });
        window.Add<Mask>();
        // Ten cells put the strip's middle on the border between two digits, so the shift of half
        // a cell brings a whole digit into the window.
        var strip = window.Child("MovePanel").Size(130, RollerCell * 10).Pos(0, RollerCell / 2);
        // CellHeight must equal the spacing of the digits placed below, where digit 3 sits 600
        // under the strip's top.
        var roller = new ScrollDragManager { MovePanel = strip.Rect, CellHeight = RollerCell };
        for (var j = 0; j < 10; j++)
            roller.ListText.Add(RewardText.On(strip.Child("Digit" + j).Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1))
                .Size(0, RollerCell).Pos(0, -RollerCell * j), "", 130f, RewardLook.RedDeep, FontWeight.Bold));
        return window.AddComponent(roller);
    }

    private static void Distribution(QuizActivityManager page, Node card)
    {
        Text(card, "DistributionCaption", 0, 12, 920, 56, "Distribution of current competition", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleCenter);
        // Ten columns of 88 take 880, which leaves 20 free on each side of the 920 wide card.
        const float step = 88f;
        const float left = 20f;
        for (var i = 0; i < BucketCount; i++)
        {
            var column = At(card, "Bucket" + i, left + i * step, 76, step, 310);
            // The track's foot is at 56, just above the range text, which ends at 4 + 50 = 54.
            var track = column.Child("Track").Anchor(new Vector2(0.5f, 0), new Vector2(0.5f, 0)).Pivot(new Vector2(0.5f, 0)).Size(48, BarHeight).Pos(0, 56);
            track.Add<Image>(t => { t.Shape = ImageShape.RoundedRect; t.CornerRadius = 12; t.Color = RewardLook.Gold.Fade(0.35f); t.RaycastTarget = false; });
            // Bar and count label are added in the same pass, so index i means the same bucket in
            // both lists, as PlaceBuckets relies on. The bar covers the whole track and shows its
            // share through FillAmount alone.
            page.bucketBars.Add(track.Child("Bar").Stretch().Add<Image>(b =>
            {
                b.Color = RewardLook.Red;
                b.GradientTo = RewardLook.GoldDeep;
                b.GradientDirection = GradientDirection.Vertical;
                b.FillMethod = FillMethod.Vertical;
                b.FillAmount = 0f;
                b.RaycastTarget = false;
            }));
            // The count sits on the bar's top: its place is the bar's foot, raised by the share.
            page.bucketLabels.Add(RewardText.On(column.Child("LabCount").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(0, 50).Pos(0, 58),
                "0", 30f, RewardLook.Ink, FontWeight.Bold));
            // Shows the lowest number of the bucket, padded to four digits: bucket 0 reads "0000"
            // and bucket 3 reads "3000".
            RewardText.On(column.Child("Range").Anchor(Vector2.Zero, new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(0, 50).Pos(0, 4),
                (i * 1000).ToString("0000", System.Globalization.CultureInfo.InvariantCulture), 26f, RewardLook.InkSoft);
        }
    }
}
