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
    public const float RollerCell = 200f;
    public const int BucketCount = 10;
    public const float BarHeight = QuizActivityManager.LabelRise;

    public static QuizActivityManager Build(Node holder)
    {
        var modal = RewardModal.Build("QuizActivityManager", 1000, 1820, "Number Quiz");
        modal.Root.SetParent(holder);
        var panel = modal.Panel;
        var page = new QuizActivityManager { closeButton = RewardButtons.Close(panel) };

        var term = RedCard(Block(panel, "TermCard", RewardLook.TitleBandHeight + 24, 100));
        page.labTerm = Text(term, "LabTerm", 30, 0, 420, 100, "", RewardLook.BodySize, RewardLook.GoldPale, FontWeight.Bold);
        page.labLotteryTime = Text(term, "LabLotteryTime", 440, 0, 450, 100, "", RewardLook.BodySize, RewardLook.GoldPale, FontWeight.Bold, TextAnchor.MiddleRight);

        Jackpot(page, RedCard(Block(panel, "JackpotCard", RewardLook.TitleBandHeight + 144, 330)));
        Pick(page, PaleCard(Block(panel, "PickCard", RewardLook.TitleBandHeight + 494, 560)));
        Distribution(page, PaleCard(Block(panel, "DistributionCard", RewardLook.TitleBandHeight + 1074, 460)));

        page.ruleButton = RewardButtons.Secondary(panel, "RuleBtn", "Rule", 300, 100);
        page.ruleButton.Node.AtBottom(-200, 36);
        page.historyButton = RewardButtons.Secondary(panel, "HistoryBtn", "History Results", 360, 100);
        page.historyButton.Node.AtBottom(180, 36);

        page.resultPanel = QuizPanelsTemplate.Result(modal.Root);
        page.historyPanel = QuizPanelsTemplate.History(modal.Root);
        page.myHistoryPanel = QuizPanelsTemplate.MyHistory(modal.Root);
        modal.Root.AddComponent(page);
        return page;
    }

    private static void Jackpot(QuizActivityManager page, Node card)
    {
        Text(card, "TotalCaption", 30, 20, 300, 60, "Total", RewardLook.BodySize, RewardLook.GoldPale, FontWeight.Bold);
        page.labPrize = Text(card, "LabPrize", 30, 80, 560, 110, "", 84f, RewardLook.Gold, FontWeight.Bold);
        Text(card, "TimesCaption", 30, 190, 460, 50, "Current person times", RewardLook.SmallSize, RewardLook.GoldPale);
        page.labPersonTimes = Text(card, "LabPersonTimes", 500, 190, 200, 50, "", RewardLook.BodySize, RewardLook.OnRed, FontWeight.Bold);
        page.myPrizeButton = RewardButtons.Secondary(card, "MyPrizeBtn", "My Prize", 260, 96);
        page.myPrizeButton.Node.Anchor(Vector2.One, Vector2.One).Pivot(Vector2.One).Pos(-24, -24);
        page.labMyQuiz = Text(card, "LabMyQuiz", 30, 240, 860, 84, "", 30f, RewardLook.OnRed, alignment: TextAnchor.UpperLeft);
    }

    private static void Pick(QuizActivityManager page, Node card)
    {
        Text(card, "PickCaption", 0, 20, 920, 60, "Roll up and down the number to quiz", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleCenter);
        for (var i = 0; i < 4; i++) page.rollers.Add(Roller(card, i));
        var cost = At(card, "CostPill", 80, 420, 240, 100);
        RewardPanels.Rounded(cost, 50, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 3f, raycast: false);
        RewardText.On(cost.Child("Coin").Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(70, 70).Pos(50, 0), RewardIcons.Coins, 56f, RewardLook.Gold);
        page.labCost = RewardText.On(cost.Child("LabCost").Stretch(90, 0, 20, 0), "", RewardLook.BodySize, RewardLook.OnRed, FontWeight.Bold);
        page.submitButton = RewardButtons.Primary(card, "SubmitBtn", "Submit", 420, 124);
        page.submitButton.Node.Anchor(new Vector2(0, 1), new Vector2(0, 1)).Pivot(new Vector2(0, 1)).Pos(420, -408);
        page.labSubmit = RewardButtons.TextOf(page.submitButton);
    }

    /// <summary>One digit roller: a masked window one digit high over a strip of ten digits.</summary>
    private static ScrollDragManager Roller(Node card, int index)
    {
        var frame = At(card, "Roller" + index, 130 + index * 180, 110, 150, 290);
        RewardPanels.Rounded(frame, 24, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 4f, raycast: false);
        RewardText.On(frame.Child("Up").Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(0, 44), "▲", 30f, RewardLook.Gold);
        RewardText.On(frame.Child("Down").Anchor(Vector2.Zero, new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(0, 44), "▼", 30f, RewardLook.Gold);
        var window = frame.Child("Window").Size(130, RollerCell);
        window.Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = 18;
            i.Color = RewardLook.PanelTop;
            i.GradientTo = RewardLook.GoldPale;
            i.GradientDirection = GradientDirection.Vertical;
            i.RaycastTarget = true;
        });
        window.Add<Mask>();
        var strip = window.Child("MovePanel").Size(130, RollerCell * 10).Pos(0, RollerCell / 2);
        var roller = new ScrollDragManager { MovePanel = strip.Rect, CellHeight = RollerCell };
        for (var j = 0; j < 10; j++)
            roller.ListText.Add(RewardText.On(strip.Child("Digit" + j).Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1))
                .Size(0, RollerCell).Pos(0, -RollerCell * j), "", 130f, RewardLook.RedDeep, FontWeight.Bold));
        return window.AddComponent(roller);
    }

    private static void Distribution(QuizActivityManager page, Node card)
    {
        Text(card, "DistributionCaption", 0, 16, 920, 60, "Distribution of current competition", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleCenter);
        const float step = 88f;
        const float left = 20f;
        for (var i = 0; i < BucketCount; i++)
        {
            var column = At(card, "Bucket" + i, left + i * step, 90, step, 360);
            var track = column.Child("Track").Anchor(new Vector2(0.5f, 0), new Vector2(0.5f, 0)).Pivot(new Vector2(0.5f, 0)).Size(48, BarHeight).Pos(0, 60);
            track.Add<Image>(t => { t.Shape = ImageShape.RoundedRect; t.CornerRadius = 12; t.Color = RewardLook.Gold.Fade(0.35f); t.RaycastTarget = false; });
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
            page.bucketLabels.Add(RewardText.On(column.Child("LabCount").Anchor(new Vector2(0, 0), new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(0, 50).Pos(0, 64),
                "0", 30f, RewardLook.Ink, FontWeight.Bold));
            RewardText.On(column.Child("Range").Anchor(Vector2.Zero, new Vector2(1, 0)).Pivot(new Vector2(0.5f, 0)).Size(0, 50).Pos(0, 4),
                (i * 1000).ToString("0000", System.Globalization.CultureInfo.InvariantCulture), 26f, RewardLook.InkSoft);
        }
    }
}
