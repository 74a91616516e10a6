/*
 * Creates three overlay panels in code and wires their labels, pictures and buttons into the
 * components that drive them. Result lays out its own two cards, while History and MyHistory take
 * an empty overlay from ListPanel, create their component with its close button, and pass both to
 * Fill with a function that builds one row. Fill adds the totals, captions and scroll list they
 * share, then attaches the component. Each public method returns the overlay's root.
 */
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;
using static Reward.Activities.Lottery.LotteryLayout;

namespace Reward.Activities.Lottery;

/// <summary>Builds the quiz page's panels: the settled term's result, all winners and the player's own wins.</summary>
public static class QuizPanelsTemplate
{
    /// <summary>
    /// Shared by Row, LotteryRows and the cell heights, so one change keeps them in step; 120 gives
    /// cells 112 high.
    /// </summary>
    public const float RowStep = 120f;

    public static Node Result(Node page)
    {
        var modal = Overlay(page, "LotteryResultManager", 900, 1220, "");
        var panel = modal.Panel;
        var result = new LotteryResultManager { labTitle = modal.Title };
        result.labLose = Text(panel, "LabLose", 0, 140, 900, 60, "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleCenter);
        var card = RedCard(Block(panel, "TermCard", 220, 300));
        result.labTerm = Text(card, "LabTerm", 30, 16, 760, 60, "", RewardLook.BodySize, RewardLook.GoldPale, FontWeight.Bold);
        Text(card, "BonusCaption", 30, 80, 360, 60, "Current Bonus", RewardLook.BodySize, RewardLook.GoldPale);
        result.labPrize = Amount(Text(card, "LabPrize", 390, 80, 400, 60, "", 54f, RewardLook.Gold, FontWeight.Bold, TextAnchor.MiddleRight));
        result.labStarts = Text(card, "LabStarts", 30, 150, 760, 60, "", RewardLook.SmallSize, RewardLook.GoldPale);
        result.labEnds = Text(card, "LabEnds", 30, 215, 760, 60, "", RewardLook.SmallSize, RewardLook.GoldPale);

        // The blocks stack by hand: the term card ends at 220 + 300 = 520, this one runs from 530
        // to 1010, and the button starts at 1220 - 60 - 124 = 1036. Making a card taller means
        // moving what follows or raising the panel height.
        var win = PaleCard(Block(panel, "WinCard", 530, 480));
        Text(win, "WinCaption", 0, 16, 820, 56, "Winning Result", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleCenter);
        result.labWinNumber = Text(win, "LabWinNumber", 0, 70, 820, 110, "", 96f, RewardLook.Red, FontWeight.Bold, TextAnchor.MiddleCenter);
        Text(win, "PlayersCaption", 30, 200, 400, 56, "Winning Players", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold);
        result.headImage = Head(win, "HeadImage", 30, 270, 120);
        result.labNickname = Text(win, "LabNickname", 170, 270, 400, 120, "", RewardLook.BodySize, RewardLook.Ink);
        Text(win, "TimesCaption", 460, 200, 250, 56, "Quiz Times", RewardLook.SmallSize, RewardLook.InkSoft, alignment: TextAnchor.MiddleRight);
        result.labGuessCount = Text(win, "LabGuessCount", 720, 200, 80, 56, "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleRight);
        Text(win, "MyCaption", 30, 400, 300, 70, "My Quiz Times", RewardLook.SmallSize, RewardLook.InkSoft);
        result.labMyNumbers = Text(win, "LabMyNumbers", 300, 400, 500, 70, "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold);

        result.okButton = RewardButtons.Primary(panel, "OkBtn", "Got it", 440, 124);
        result.okButton.Node.AtBottom(0, 60);
        result.labButton = RewardButtons.TextOf(result.okButton);
        modal.Root.AddComponent(result);
        return modal.Root;
    }

    public static Node History(Node page)
    {
        var (root, panel) = ListPanel(page, "QuizHistoryManager");
        var history = new QuizHistoryManager { closeButton = RewardButtons.Close(panel) };
        // The function gets the list node and a row index and returns the row's node with its
        // component, which FillRow later receives together with a record.
        Fill(history, root, panel, (list, i) =>
        {
            var row = Row(list, i, RowStep);
            // The picture's 14 and 84 don't follow RowStep: 14 + 84 + 14 = 112 centres it in the
            // present row height, so adjust them if the step changes.
            var item = new QuizHistoryItem
            {
                labTerm = Cell(row, "LabTerm", 0, 200),
                labNumber = Cell(row, "LabNumber", 200, 240),
                headImage = Head(row, "HeadImage", 470, 14, 84),
                labNickname = Text(row, "LabNickname", 570, 0, 240, RowStep - 8, "", RewardLook.SmallSize, RewardLook.Ink),
            };
            return (row, row.AddComponent(item));
        });
        return root;
    }

    public static Node MyHistory(Node page)
    {
        var (root, panel) = ListPanel(page, "QuizMyHistoryManager");
        var mine = new QuizMyHistoryManager { closeButton = RewardButtons.Close(panel) };
        Fill(mine, root, panel, (list, i) =>
        {
            var row = Row(list, i, RowStep);
            var item = new QuizMyHistoryItem { labTerm = Cell(row, "LabTerm", 0, 200), labNumber = Cell(row, "LabNumber", 200, 240), labPrize = Cell(row, "LabPrize", 460, 360) };
            return (row, row.AddComponent(item));
        });
        // Fill has already set rows, so this can reuse the node it stored as Empty; calling it
        // before Fill would fail on null.
        mine.noRecords = mine.rows!.Empty;
        return root;
    }

    private static (Node Root, Node Panel) ListPanel(Node page, string name)
    {
        // The title is left empty because Awake writes the first entry of TitleTexts into it,
        // through titles.
        var modal = Overlay(page, name, 900, 1400, "");
        return (modal.Root, modal.Panel);
    }

    /// <summary>The titles (the panel's own in its band, then the columns), the totals and the list; the panel's component goes on the root.</summary>
    private static void Fill<TRow>(QuizWinsPanel<TRow> view, Node root, Node panel, Func<Node, int, (Node, TRow)> makeRow) where TRow : class
    {
        // The order of the Add calls must match TitleTexts, since Awake pairs them by index: band
        // title, empty caption, number column, last column. The path must match the nodes Overlay
        // builds.
        view.titles.Add(panel.Find("TitleBand/Title")!.GetComponent<Label>()!);
        var totals = RedCard(Block(panel, "Totals", 150, 110));
        // Holds index 1, whose text is empty in both lists; without it "Winning Number" would land
        // on the last column.
        view.titles.Add(Text(totals, "LabEmpty", 0, 0, 10, 10, "", RewardLook.SmallSize, RewardLook.GoldPale));
        view.labTotal = Amount(Text(totals, "LabTotal", 30, 0, 520, 110, "", RewardLook.BodySize, RewardLook.Gold, FontWeight.Bold));
        view.labWinners = Text(totals, "LabWinners", 560, 0, 230, 110, "", RewardLook.BodySize, RewardLook.GoldPale, FontWeight.Bold, TextAnchor.MiddleRight);
        // Fixed text, so it stays out of titles. Captions sit 52 to the right of their cells' x: 0
        // gives 52, 200 gives 252, and the prize cell's 460 gives 512. Move cells and captions
        // together.
        Text(panel, "TermCaption", 52, 280, 200, 60, "Term", RewardLook.SmallSize, RewardLook.InkSoft, alignment: TextAnchor.MiddleCenter);
        view.titles.Add(Amount(Text(panel, "NumberCaption", 252, 280, 240, 60, "", RewardLook.SmallSize, RewardLook.InkSoft, alignment: TextAnchor.MiddleCenter)));
        view.titles.Add(Text(panel, "LastCaption", 512, 280, 340, 60, "", RewardLook.SmallSize, RewardLook.InkSoft, alignment: TextAnchor.MiddleCenter));
        var list = ScrollList(panel, "List", 40, 60, 40, 350);
        // The no-records node is built under the panel, not the list, so it can be shown while the
        // list is hidden.
        view.rows = new LotteryRows<TRow>(list, makeRow, RowStep) { Empty = NoRecords(panel, 420) };
        // Attached last, when titles, labels and rows are filled, because Awake loops over titles
        // and Redraw uses the rest.
        root.AddComponent(view);
    }

    private static Label Cell(Node row, string name, float x, float width) =>
        Text(row, name, x, 0, width, RowStep - 8, "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleCenter);
}
