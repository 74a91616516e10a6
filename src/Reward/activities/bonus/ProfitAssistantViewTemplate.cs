/*
 * Builds the bonus wheel's node tree in code and hands its controls to one ProfitAssistantView.
 * Build makes the modal, then passes the same view through Holdings, Invitation, Tiers, Wheel and
 * Help, which add nodes and store the references on it. The view is attached to the root last,
 * once those references are set. Labels made with an empty string, and nodes set inactive here,
 * wait for other code to fill or show them.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Bonus;

/// <summary>
/// Builds the bonus wheel: the dragons and bonus cash card with the cash-out, the invitation card,
/// the income lines, the four tier toggles, the invitation title and the wheel of eight slots around
/// the spin button, and the help panel.
/// </summary>
public static class ProfitAssistantViewTemplate
{
    public const float Width = 1000f;
    public const float Height = 1540f;

    /// <summary>The panel sits this far above the middle, clear of the banner along the bottom of the screen.</summary>
    public const float Lift = 80f;
    /// <summary>
    /// A 3 by 3 grid without its centre gives eight slots; the places table in Wheel has eight
    /// entries, so a larger count would index past its end.
    /// </summary>
    public const int SlotCount = 8;
    /// <summary>
    /// Point 3 states six pieces of each kind as plain text, so a change to
    /// ProfitDataMgr.PiecesPerKind must be repeated here.
    /// </summary>
    public const string HelpText = "1. 每个分红转盘每天可以抽奖一次，当天有效邀请的好友越多，能开启的转盘越高级。\n\n" +
        "2. 奖品有分红金、积分、五福龙碎片、提现券和限时收益加成。\n\n" +
        "3. 邀请满足数量的有效好友，可获得一条永久分红龙；五种五福龙碎片各6个也可合成一条分红龙。\n\n" +
        "4. 分红龙每天分得平台前一天的收益，分红金可用提现券提现。";

    /// <summary>
    /// Slots are drawn 12 smaller than a cell and spaced 5 wider, so across the grid a slot of 238
    /// repeats every 255, with a gap of 17.
    /// </summary>
    private const float CellWidth = 250f;
    private const float CellHeight = 190f;

    public static Node Build()
    {
        var modal = RewardModal.Build("ProfitAssistantView", Width, Height);
        var panel = modal.Panel;
        panel.Parent!.Pos(0, Lift);
        var view = new ProfitAssistantView { labTitle = modal.Title, btnClose = RewardButtons.Close(panel), btnHelp = RewardButtons.Help(panel, "HelpBtn") };
        view.btnClose.IsCancel = true;
        Holdings(panel, view);
        Invitation(panel, view);
        view.invitetip_profit = RewardText.On(panel.Child("InvitetipProfit").AtTop(0, 612, 900, 52), "", 34f, RewardLook.Ink, FontWeight.Bold);
        view.buffTime = RewardText.On(panel.Child("BuffTime").AtTop(0, 660, 900, 44), "", 32f, Color.Hex("#2E7DD1"), FontWeight.Bold);
        view.buffTime.Node.SetActive(false);
        Tiers(panel, view);
        view.inviteTitle = RewardText.On(panel.Child("InviteTitle").AtTop(0, 826, 920, 52), "", 34f, RewardLook.Ink, FontWeight.Bold);
        view.inviteTitle.Wrap = false;
        view.inviteTitle.BestFit = true;
        Wheel(panel, view);
        // Hung from the root rather than the panel, so the stretched backdrop covers the root's
        // area and not just the panel's.
        Help(modal.Root, view);
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    private static void Holdings(Node panel, ProfitAssistantView view)
    {
        var card = RewardPanels.Card(panel, "Holdings", 140, 920, 230);
        BonusLook.Picture(card.Child("Dragon").AtTop(-350, 115, 150, 150), BonusPictures.Dragon, RewardLook.RedDeep, 92f);
        view.myProfit = BonusLook.Figure(card, "MyProfit", "我的分红龙", -100, 86, 300, RewardLook.RedDeep);
        view.dayprofit = RewardText.On(card.Child("DayProfit").AtTop(-100, 188, 300, 48), "", 32f, BonusLook.Accent, FontWeight.Bold);
        view.myProfitNum = BonusLook.Figure(card, "MyProfitNum", "分红金（元）", 170, 86, 240, RewardLook.RedDeep);
        view.btnWithdraw = BonusLook.Place(RewardButtons.Primary(card, "WithdrawBtn", "提现", 170, 96), 355, 115, 170, 96);
    }

    private static void Invitation(Node panel, ProfitAssistantView view)
    {
        var card = RewardPanels.Card(panel, "Invitation", 380, 920, 210);
        view.invitetip = RewardText.On(card.Child("Invitetip").AtTop(0, 40, 860, 56), "", 38f, RewardLook.RedDeep, FontWeight.Bold);
        // Left: the bar over the two record buttons; right: the invitation button across both rows.
        (view.inviteBar, view.myInviteNum) = RewardPanels.ProgressBar(card, "InviteBar", -150, 96, 540, 32f);
        view.btnInvite = BonusLook.Place(RewardButtons.Primary(card, "InviteBtn", "邀请好友", 260, 96), 300, 131, 260, 96);
        // With x as the centre, the two record buttons span -420 to -158 and -142 to 120, which
        // lines them up with the bar's -420 to 120.
        view.btnFriendDetail = BonusLook.Place(RewardButtons.Secondary(card, "FriendDetailBtn", "好友详情", 262, 68), -289, 160, 262, 68);
        view.btnFriendHistory = BonusLook.Place(RewardButtons.Secondary(card, "FriendHistoryBtn", "邀请记录", 262, 68), -11, 160, 262, 68);
    }

    private static void Tiers(Node panel, ProfitAssistantView view)
    {
        var row = panel.Child("Tiers").AtTop(0, 745, 920, 96);
        var group = row.Add<ToggleGroup>();
        for (var i = 0; i < view.bars.Length; i++)
        {
            // The 1.5 centres four bars: x runs -345, -115, 115, 345, and a width of 216 leaves 14
            // between neighbours. Another number of bars needs another offset.
            var node = row.Child("Bar" + (i + 1)).Size(216, 92).Pos((i - 1.5f) * 230, 0);
            RewardPanels.Rounded(node, 46, RewardLook.GoldPale, RewardLook.Gold, RewardLook.GoldDeep, 4f);
            var checkmark = RewardPanels.Rounded(node.Child("On").Stretch(), 46, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 4f, raycast: false);
            view.barTexts[i] = RewardText.Fill(node, "Text", ProfitTexts.TierName(i + 1), 36f, RewardLook.Ink, FontWeight.Bold, 8f);
            var toggle = node.Add<Toggle>();
            toggle.Checkmark = checkmark;
            toggle.Group = group;
            // Selects the first tier without raising the toggle's change notification, since the
            // view is not attached yet.
            toggle.SetIsOnWithoutNotify(i == 0);
            view.bars[i] = toggle;
        }
    }

    private static void Wheel(Node panel, ProfitAssistantView view)
    {
        // Comes to 800 by 620. The outermost slots reach 374 and 284 from the centre, which leaves
        // a border of 26 around them.
        var grid = panel.Child("Wheel").AtTop(0, 1170, 3 * CellWidth + 50, 3 * CellHeight + 50);
        RewardPanels.Rounded(grid, 36, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 6f, raycast: false);
        // Clockwise from the top left, as the highlight runs.
        (int Col, int Row)[] places = [(0, 0), (1, 0), (2, 0), (2, 1), (2, 2), (1, 2), (0, 2), (0, 1)];
        // The index in tableList is the position along the highlight's path, so reordering places
        // would make the highlight jump between cells.
        for (var i = 0; i < SlotCount; i++) view.tableList.Add(Slot(grid, i, places[i].Col, places[i].Row));
        view.play = RewardButtons.Primary(grid, "Play", "抽奖", CellWidth - 16, CellHeight - 16);
    }

    private static TableItem Slot(Node grid, int index, int col, int row)
    {
        // Offsets count from the middle cell, and y is flipped because rows count downward: slot 0
        // at (0, 0) lands at (-255, 195), slot 3 at (2, 1) at (255, 0).
        var node = grid.Child("Slot" + index).Size(CellWidth - 12, CellHeight - 12).Pos((col - 1) * (CellWidth + 5), (1 - row) * (CellHeight + 5));
        RewardPanels.Rounded(node, 22, RewardLook.GoldPale, RewardLook.Gold, RewardLook.GoldDeep, 3f, raycast: false);
        // Negative insets let the highlight stick out 7 past the slot on each side, within the gap
        // to its neighbour.
        var selected = node.Child("Selected").Stretch(-7, -7, -7, -7);
        selected.Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = 28f;
            i.Color = Color.Hex("#FFE680");
            i.GradientTo = RewardLook.GoldDeep;
            i.GradientDirection = GradientDirection.Vertical;
            i.OutlineColor = Color.White;
            i.OutlineWidth = 8f;
            i.RaycastTarget = false;
        });
        selected.SetActive(false);
        var icon = RewardText.On(node.Child("Icon").AtTop(0, 62, 120, 90), BonusPictures.Thanks, 72f, RewardLook.InkSoft);
        var numText = RewardText.On(node.Child("NumText").AtTop(0, 142, CellWidth - 36, 52), "", 36f, RewardLook.RedDeep, FontWeight.Bold);
        numText.Wrap = false;
        numText.BestFit = true;
        // Shares numText's rectangle and starts hidden; code that shows one has to hide the other,
        // or the two texts overlap.
        var word = RewardText.On(node.Child("Word").AtTop(0, 142, CellWidth - 36, 52), "", 34f, RewardLook.Ink, FontWeight.Bold);
        word.Wrap = false;
        word.BestFit = true;
        word.Node.SetActive(false);
        return node.AddComponent(new TableItem { icon = icon, word = word, numText = numText, selected = selected });
    }

    private static void Help(Node root, ProfitAssistantView view)
    {
        var tip = root.Child("Tip").Stretch();
        RewardPanels.Backdrop(tip);
        var panel = RewardPanels.Panel(tip, 900, 1000);
        RewardPanels.TitleBand(panel, "规则说明");
        BonusLook.Body(panel, "TipText", HelpText, RewardLook.TitleBandHeight + 40, 170, 36f);
        view.btnHelpClose = BonusLook.Place(RewardButtons.Primary(panel, "TipClose", "知道了", 360, 110), 0, 920, 360, 110);
        view.btnHelpClose.IsCancel = true;
        // The backdrop and the help panel both hang under this node, so one switch hides or shows
        // them together.
        tip.SetActive(false);
        view.tip = tip;
    }
}
