/*
 * Assembles the scratch ranking's node tree in code and stores the labels, images and buttons that
 * change later in the fields of a ScratchCardRankView. Build lays out the panel, wires the clicks
 * to the view and attaches the view to the root it returns. BuildCell makes one list row apart
 * from that tree. The row and the player's own line both take their contents from Columns, so they
 * line up, while Header writes the matching offsets out again and has to be changed along with it.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Activities.Bonus;
using Reward.UI.Look;

namespace Reward.Activities.Scratch;

/// <summary>
/// Builds the scratch ranking: the two day tabs, the day's clock, the list of rows and the player's
/// own line at the bottom; and the list's row.
/// </summary>
public static class ScratchCardRankViewTemplate
{
    /// <summary>
    /// Measured from the panel's top: the header, 48 high around 340, ends at 364, and the list
    /// runs from 380 to 1200.
    /// </summary>
    private const float ListTop = 380f;
    private const float ListHeight = 820f;

    public static Node Build()
    {
        var modal = RewardModal.Build("ScratchCardRankView", 1000, 1500);
        var panel = modal.Panel;
        var view = new ScratchCardRankView { labTitle = modal.Title };
        var tabs = panel.Child("Tabs").AtTop(0, 190, 640, 90);
        view.todayButton = Tab(tabs, "TodayTm", ScratchTexts.TodayTab, -160);
        view.yesterdayButton = Tab(tabs, "YestodayTm", ScratchTexts.YesterdayTab, 160);
        view.todayTm = view.todayButton.Node;
        view.yestodayTm = view.yesterdayButton.Node;
        // The view is created before its buttons so that these handlers can capture it; the two
        // differ only in the ranking type they pass.
        view.todayButton.Clicked += () => view.ChooseTab(RankingType.RANKINGTYPE_SCRATCH_TODAY);
        view.yesterdayButton.Clicked += () => view.ChooseTab(RankingType.RANKINGTYPE_SCRATCH_YESTODAY);
        // The caption is right-aligned and ends at x 170, the clock is left-aligned from 182, so
        // they read as one line with a 12-unit gap.
        RewardText.On(panel.Child("TimeCaption").AtTop(-110, 272, 560, 50), ScratchTexts.DayEndsIn, RewardLook.SmallSize, RewardLook.InkSoft, FontWeight.Regular, TextAnchor.MiddleRight);
        view.textTime = RewardText.On(panel.Child("TextTime").AtTop(292, 272, 220, 50), "", RewardLook.SmallSize, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleLeft);
        Header(panel);
        // AtTop places a node by its centre, hence the added half height: 380 + 410 = 790.
        view.PanelContent = panel.Child("PanelContent").AtTop(0, ListTop + ListHeight / 2, ScratchCardRankView.RowWidth, ListHeight);
        OwnLine(panel, view);
        view.ruleButton = RewardButtons.Help(panel);
        view.ruleButton.Clicked += view.OpenRules;
        view.closeButton = RewardButtons.Close(panel);
        view.closeButton.Clicked += view.Close;
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    /// <summary>The list's row: a pale band with the rank, head, name, score and prize.</summary>
    public static Node BuildCell()
    {
        var row = new Node("ScratchRankCell").Size(ScratchCardRankView.RowWidth, ScratchCardRankView.RowHeight);
        var band = row.Child("Band").Stretch(0, 6, 0, 6);
        RewardPanels.Rounded(band, 24, RewardLook.PanelTop, RewardLook.GoldPale, RewardLook.Gold, 2f, raycast: false);
        var cell = row.AddComponent(new ScratchRankCell());
        (cell.textMyRank, cell.imageHead, cell.headGlyph, cell.textMyName, cell.textNumber, cell.textRewad2) = Columns(band, RewardLook.Ink);
        return row;
    }

    private static Button Tab(Node tabs, string name, string text, float x)
    {
        // With a width of 300, the centres at -160 and 160 leave 20 units between the two tabs.
        var node = tabs.Child(name).Size(300, 90).Pos(x, 0);
        RewardPanels.Rounded(node, 45, RewardLook.GoldPale, null, RewardLook.GoldDeep, 4f);
        // The caption covers the whole button, so it must let the pointer through to the node
        // beneath.
        RewardText.Fill(node, "Text", text, RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold).RaycastTarget = false;
        return node.Add<Button>();
    }

    private static void Header(Node panel)
    {
        // The player caption starts at 150, the left edge of the head picture, and so spans both
        // head and name; the other three repeat the offsets and widths used in Columns.
        var header = panel.Child("Header").AtTop(0, 340, ScratchCardRankView.RowWidth, 48);
        Column(header, ScratchTexts.RankColumn, 20, 110, RewardLook.InkSoft, FontWeight.Regular, TextAnchor.MiddleCenter);
        Column(header, ScratchTexts.PlayerColumn, 150, 360, RewardLook.InkSoft, FontWeight.Regular, TextAnchor.MiddleLeft);
        Column(header, ScratchTexts.ScoreColumn, 530, 160, RewardLook.InkSoft, FontWeight.Regular, TextAnchor.MiddleCenter);
        Column(header, ScratchTexts.PrizeColumn, 700, 160, RewardLook.InkSoft, FontWeight.Regular, TextAnchor.MiddleCenter);
    }

    private static void OwnLine(Node panel, ScratchCardRankView view)
    {
        var line = panel.Child("MyLine").AtBottom(0, 60).Size(ScratchCardRankView.RowWidth, 140);
        RewardPanels.Rounded(line, 30, RewardLook.Gold, RewardLook.GoldDeep, RewardLook.RedDeep, 4f, raycast: false);
        (view.textMyRank, view.imageHead, view.myHeadGlyph, view.textMyName, view.textNumber, view.textRewad2) = Columns(line, RewardLook.RedDeep);
    }

    /// <summary>
    /// Both callers unpack the tuple by position, so its order is part of the contract. From the
    /// left the columns cover 20 to 130, 150 to 230 (head), 250 to 520, 530 to 690 and 700 to 860.
    /// </summary>
    private static (Label Rank, Image Head, Node Glyph, Label Name, Label Number, Label Prize) Columns(Node band, Color ink)
    {
        var rank = Column(band, "", 20, 110, ink, FontWeight.Bold, TextAnchor.MiddleCenter);
        // Unlike the text columns, the head is placed by its centre: 190 with a size of 80 covers
        // 150 to 230.
        var head = band.Child("ImageHead").Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(80, 80).Pos(190, 0);
        var image = head.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.GoldPale;
            i.OutlineColor = RewardLook.GoldDeep;
            i.OutlineWidth = 3f;
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var glyph = RewardText.Fill(head, "Glyph", RewardIcons.Friends, 44f, RewardLook.GoldDeep);
        glyph.RaycastTarget = false;
        var name = Column(band, "", 250, 270, ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        var number = Column(band, "", 530, 160, ink, FontWeight.Bold, TextAnchor.MiddleCenter);
        // The prize stays deep red whatever ink the caller chose for the other columns.
        var prize = Column(band, "", 700, 160, RewardLook.RedDeep, FontWeight.Bold, TextAnchor.MiddleCenter);
        return (rank, image, glyph.Node, name, number, prize);
    }

    private static Label Column(Node parent, string text, float left, float width, Color color, FontWeight weight, TextAnchor alignment)
    {
        // The anchors span the parent's full height, so a size of 0 there means "as tall as the
        // band"; the pivot on the left edge makes the offset the column's left side.
        var label = RewardText.On(parent.Child("Column").Anchor(new Vector2(0, 0), new Vector2(0, 1)).Pivot(new Vector2(0, 0.5f)).Size(width, 0).Pos(left, 0),
            text, RewardLook.SmallSize, color, weight, alignment);
        // Text too long for its column shrinks to fit, which keeps a long name out of the score.
        label.BestFit = true;
        label.RaycastTarget = false;
        return label;
    }
}
