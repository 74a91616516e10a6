/*
 * Creates the node trees of the raid page's panels in code and connects their labels and buttons
 * to the components that fill them. Each builder makes an overlay, creates the parts, and adds the
 * component last, so its Awake finds the buttons it has to wire. The details panel must be built
 * before the history, whose rows keep a reference to it. The result and details panels share one
 * card layout, placed at different heights.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;
using static Reward.Activities.Lottery.LotteryLayout;

namespace Reward.Activities.Lottery;

/// <summary>Builds the raid page's panels: the numbers just bought, the settled term's result, the history and the details of a term.</summary>
public static class RaidersPanelsTemplate
{
    /// <summary>
    /// Distance from one history row to the next. Row and LotteryRows must both get this value, or
    /// the rows would not sit where the list expects them.
    /// </summary>
    public const float RowStep = 150f;

    /// <summary>
    /// Returns the component rather than the node, because the page opens this panel through Show
    /// with the numbers bought. The title stays empty until then.
    /// </summary>
    public static RaidersExchanderView Exchange(Node page)
    {
        var modal = Overlay(page, "RaidersExchanderView", 900, 900, "");
        var panel = modal.Panel;
        var view = new RaidersExchanderView { labTitle = modal.Title };
        view.labCount = Text(panel, "LabCount", 0, 160, 900, 70, "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleCenter);
        var box = PaleCard(Block(panel, "Numbers", 250, 300));
        view.numbersContent = ScrollList(box, "NumbersView", 16, 16, 16, 16);
        // The label lies inside the scrolling content, whose height Show fits to the text, so that
        // a long text can be scrolled.
        view.labNumbers = RewardText.On(view.numbersContent.Child("LabNumbers").Stretch(16, 0, 16, 8), "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.UpperCenter);
        view.labCheck = Text(panel, "LabCheck", 0, 580, 900, 70, "", RewardLook.BodySize, RewardLook.Ink, alignment: TextAnchor.MiddleCenter);
        view.okButton = RewardButtons.Primary(panel, "OkBtn", "Got it", 440, 124);
        view.okButton.Node.AtBottom(0, 60);
        return modal.Root.AddComponent(view);
    }

    /// <summary>
    /// Returns the node, since activating it is all the page does to open the result; the component
    /// fills itself in OnEnable.
    /// </summary>
    public static Node Result(Node page)
    {
        var modal = Overlay(page, "RaidersLotteryResultManager", 900, 1560, "");
        var panel = modal.Panel;
        // The card starts at 210 to leave room for the losing line, which takes 140 to 200. It
        // ends 1150 lower, at 1360, just above the button, whose top edge is at 1560 - 50 - 124 =
        // 1386.
        var result = new RaidersLotteryResultManager { labTitle = modal.Title, card = TermCard(panel, 210) };
        result.labLose = Text(panel, "LabLose", 0, 140, 900, 60, "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleCenter);
        result.okButton = RewardButtons.Primary(panel, "OkBtn", "Got it", 440, 124);
        result.okButton.Node.AtBottom(0, 50);
        result.labButton = RewardButtons.TextOf(result.okButton);
        modal.Root.AddComponent(result);
        return modal.Root;
    }

    /// <summary>
    /// Returns the component because the history rows call its Open with a term.
    /// </summary>
    public static RaidersDetailManager Details(Node page)
    {
        var modal = Overlay(page, "RaidersDetailManager", 900, 1560, "Details");
        var panel = modal.Panel;
        // There is no losing line here, so the card can start 60 higher than in the result panel.
        var details = new RaidersDetailManager { card = TermCard(panel, 150) };
        details.okButton = RewardButtons.Primary(panel, "OkBtn", "Got it", 440, 124);
        details.okButton.Node.AtBottom(0, 50);
        details.labButton = RewardButtons.TextOf(details.okButton);
        return modal.Root.AddComponent(details);
    }

    /// <summary>
    /// Builds the list with its two tabs; each row made later passes its term to the given details
    /// panel.
    /// </summary>
    public static Node History(Node page, RaidersDetailManager details)
    {
        var modal = Overlay(page, "RaidersHistoryManager", 900, 1400, "History");
        var panel = modal.Panel;
        var history = new RaidersHistoryManager { labTitle = modal.Title, closeButton = RewardButtons.Close(panel) };
        (history.mineButton, history.mineTab, history.labMine) = Tab(panel, "MineTab", 40);
        (history.recentlyButton, history.recentlyTab, history.labRecently) = Tab(panel, "RecentlyTab", 460);
        // The last inset is the top one: 290 keeps the list below the tabs, which end at 150 + 110
        // = 260.
        var list = ScrollList(panel, "List", 40, 60, 40, 290);
        // LotteryRows calls this to create row i. The labels start empty and get their text from
        // UpdateItem.
        history.rows = new LotteryRows<RaidersHistoryItem>(list, (content, i) =>
        {
            var row = Row(content, i, RowStep);
            var item = new RaidersHistoryItem
            {
                details = details,
                labTerm = Text(row, "LabTerm", 24, 10, 300, 60, "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold),
                labTime = Text(row, "LabTime", 24, 74, 520, 56, "", RewardLook.SmallSize, RewardLook.InkSoft),
                labNumber = Amount(Text(row, "LabNumber", 220, 10, 340, 60, "", RewardLook.SmallSize, RewardLook.Ink, FontWeight.Bold)),
            };
            item.detailButton = RewardButtons.Primary(row, "DetailBtn", "Details", 200, 96);
            // Anchor and pivot are both the middle of the right edge, so the button stays 20 from
            // that edge and centred in height.
            item.detailButton.Node.Anchor(new Vector2(1, 0.5f), new Vector2(1, 0.5f)).Pivot(new Vector2(1, 0.5f)).Pos(-20, 0);
            item.labButton = RewardButtons.TextOf(item.detailButton);
            // Hands back both the node and its component, which is added only once its button is
            // set.
            return (row, row.AddComponent(item));
        }, RowStep) { Empty = NoRecords(panel, 420) };
        // Added after rows is assigned, because OnEnable clears the rows and a null list would be
        // skipped.
        modal.Root.AddComponent(history);
        return modal.Root;
    }

    /// <summary>
    /// Makes one tab and returns the parts the history needs: the button to click, and the face and
    /// label that SetTab recolours. At 400 wide, tabs at 40 and 460 leave a gap of 20 and equal
    /// margins in the 900 panel.
    /// </summary>
    private static (Button, Image, Label) Tab(Node panel, string name, float x)
    {
        var tab = At(panel, name, x, 150, 400, 110);
        var face = RewardPanels.Rounded(tab, 30, RewardLook.GoldPale, null, RewardLook.Gold, 3f);
        var label = RewardText.On(tab.Child("Text").Stretch(), "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold);
        return (tab.Add<Button>(), face, label);
    }

    /// <summary>The settled term's card: term and times on red, the number and its computation, the winner, the player's numbers.</summary>
    private static RaidersTermCard TermCard(Node panel, float top)
    {
        // The three blocks are placed relative to top with gaps of 20: the head takes 0 to 290,
        // the win card 310 to 830 and the player's numbers 850 to 1150. A change to one height
        // means moving the blocks below it and checking the room left above the button in both
        // panels.
        var card = new RaidersTermCard();
        var head = RedCard(Block(panel, "TermCard", top, 290));
        card.labTerm = Text(head, "LabTerm", 30, 14, 760, 60, "", RewardLook.BodySize, RewardLook.GoldPale, FontWeight.Bold);
        // Captions with fixed text are not kept in the card; only the labels that Fill writes are.
        Text(head, "BonusCaption", 30, 80, 360, 60, "Current Bonus", RewardLook.BodySize, RewardLook.GoldPale);
        card.labPrize = Amount(Text(head, "LabPrize", 390, 80, 400, 60, "", 54f, RewardLook.Gold, FontWeight.Bold, TextAnchor.MiddleRight));
        card.labFirstTime = Text(head, "LabFirstTime", 30, 150, 760, 60, "", RewardLook.SmallSize, RewardLook.GoldPale);
        card.labLotteryTime = Text(head, "LabLotteryTime", 30, 210, 760, 60, "", RewardLook.SmallSize, RewardLook.GoldPale);

        var win = PaleCard(Block(panel, "WinCard", top + 310, 520));
        Text(win, "WinCaption", 0, 14, 820, 56, "Winning Number", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleCenter);
        card.labWinNumber = Text(win, "LabWinNumber", 0, 70, 820, 110, "", 96f, RewardLook.Red, FontWeight.Bold, TextAnchor.MiddleCenter);
        // The winning digits are written in white, which needs the dark strip under them.
        var strip = At(win, "DetailStrip", 40, 182, 740, 64);
        RewardPanels.Rounded(strip, 32, RewardLook.RedDeep, null, RewardLook.Gold, 2f, raycast: false);
        card.labDetail = Amount(RewardText.On(strip.Child("LabDetail").Stretch(20, 0, 20, 0), "", RewardLook.BodySize, RewardLook.Gold, FontWeight.Bold));
        Text(win, "PlayersCaption", 30, 260, 400, 56, "Winning Players", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold);
        Text(win, "TimesCaption", 460, 260, 250, 56, "Raid Times", RewardLook.SmallSize, RewardLook.InkSoft, alignment: TextAnchor.MiddleRight);
        card.labCatchCount = Text(win, "LabCatchCount", 720, 260, 80, 56, "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleRight);
        card.headImage = Head(win, "HeadImage", 30, 340, 140);
        card.labNickname = Text(win, "LabNickname", 190, 340, 600, 140, "", RewardLook.BodySize, RewardLook.Ink);

        // Kept as a node so that Fill can hide the whole block, caption included, for a term
        // without the player's numbers.
        card.myPart = PaleCard(Block(panel, "MyPart", top + 850, 300));
        Text(card.myPart, "MyCaption", 30, 10, 600, 60, "My Number", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold);
        // The top inset of 80 leaves the caption free, which ends at 70.
        card.myContent = ScrollList(card.myPart, "MyNumbers", 16, 16, 16, 80);
        card.labMyNumbers = RewardText.On(card.myContent.Child("LabMyNumbers").Stretch(16, 0, 16, 8), "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.UpperLeft);
        return card;
    }
}
