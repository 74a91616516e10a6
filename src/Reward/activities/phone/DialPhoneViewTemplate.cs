/*
 * Constructs the free phone's node tree and wires its buttons to the view's handlers. Build
 * creates the view object first with its prize pictures, passes it to one method per card, has the
 * windows built on the modal's root, and attaches the view last. The cards store their labels,
 * bars and cells in the view's fields, which RefreshView, the dial and the marquee later write to.
 * Prize texts, counts and marks stay empty or hidden here until the view is initialised.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Activities.Phone;

/// <summary>
/// Builds the free phone's view: the marquee under the title, the phone card with its bar and
/// exchange, the seven sign-in days with the sign button in the eighth place, the dial of eight
/// cells around the draw button, the red-packet shard bar, and the view's four windows.
/// </summary>
public static class DialPhoneViewTemplate
{
    public const float Width = 1000f;
    /// <summary>
    /// The lowest card ends at 1426 + 130 = 1556, so 24 units remain under it.
    /// </summary>
    public const float Height = 1580f;

    /// <summary>The panel sits this far above the middle, clear of the banner along the bottom of the screen.</summary>
    public const float Lift = 80f;
    public const float CardWidth = 920f;

    /// <summary>
    /// The step the dial's grid is sized by; a cell itself is drawn 10 smaller in both directions.
    /// </summary>
    private const float CellWidth = 240f;
    private const float CellHeight = 140f;

    /// <summary>
    /// Returns the modal's root with the view on it. InitView is not called here, so the events are
    /// not yet subscribed and no data is shown.
    /// </summary>
    public static Node Build()
    {
        var modal = RewardModal.Build("DialPhoneView", Width, Height, DialPhoneTexts.Title);
        var panel = modal.Panel;
        // Moves the panel's parent, so whatever else hangs there rises along with the panel. The
        // parent must exist, as it is read without a null check.
        panel.Parent!.Pos(0, Lift);
        // The pictures are set before any card is built, because the phone, sign-in and red-packet
        // cards read their glyphs and colours from the view.
        var view = new DialPhoneView
        {
            labTitle = modal.Title,
            imgPhone = new PrizePicture(RewardIcons.Phone, RewardLook.RedDeep),
            imgPrice = new PrizePicture(RewardIcons.Shard, Color.Hex("#3C7BD9")),
            imgRed = new PrizePicture(RewardIcons.RedPacket, RewardLook.Red),
            imgGameCoin = new PrizePicture(RewardIcons.Coins, RewardLook.GoldDeep),
        };
        view.txtTitle = modal.Title;
        view.closeButton = RewardButtons.Close(panel);
        view.closeButton.Clicked += view.CloseView;
        view.ruleButton = RewardButtons.Help(panel);
        view.ruleButton.Clicked += view.OnRuleClick;
        Marquee(panel, view);
        PhoneCard(panel, view);
        SignCard(panel, view);
        DialCard(panel, view);
        RedCard(panel, view);
        // Built on the root and not on the panel, so the windows do not take part in the panel's
        // lift.
        DialPhoneWindowsTemplate.Build(modal.Root, view);
        // Attached after the fields are filled, so that component code running from here on finds
        // its labels and lists.
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    private static void Marquee(Node panel, DialPhoneView view)
    {
        // Takes its width from the view, because the scroll's start, distance and duration are
        // computed from the same number.
        var strip = panel.Child("ScrollObject").AtTop(0, 158, view.marqueeWidth, 52);
        RewardPanels.Rounded(strip, 26, RewardLook.RedDeep.Fade(0.85f), null, RewardLook.Gold, 2f, raycast: false);
        // Clips the text to the strip; without it, notices would be visible outside while they
        // enter and leave.
        strip.Add<Mask>();
        // Anchored and pivoted at the left, so the horizontal position is the distance from the
        // strip's left edge to the text's. A position equal to the strip's width therefore puts
        // the text just outside on the right, where a pass begins.
        var text = RewardText.On(strip.Child("ScrollText").Anchor(new Vector2(0, 0), new Vector2(0, 1)).Pivot(new Vector2(0, 0.5f)).Size(view.marqueeWidth, 0),
            "", RewardLook.SmallSize, RewardLook.Gold, FontWeight.Regular, TextAnchor.MiddleLeft);
        // On a single line the preferred width is the full length of the notices, which the scroll
        // needs.
        text.Wrap = false;
        view.scrollObject = strip;
        view.scrollText = text;
    }

    /// <summary>
    /// The two numbers are top and height, and the cards follow with a gap of 10: 196 + 230 = 426
    /// leads to 436, and 436 + 420 = 856 to 866. A taller card means moving those below it.
    /// </summary>
    private static Node Card(Node panel, string name, float top, float height) => RewardPanels.Card(panel, name, top, CardWidth, height);

    private static void PhoneCard(Node panel, DialPhoneView view)
    {
        var card = Card(panel, "PhoneCard", 196, 230);
        var disc = RewardPanels.GoldDisc(card.Child("PhonePicture").AtTop(-330, 115, 176, 176));
        RewardText.Fill(disc, "Glyph", view.imgPhone.Glyph, 110f, view.imgPhone.Color);
        view.txtPhoneName = RewardText.On(card.Child("PhoneName").AtTop(100, 46, 620, 60), "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        (view.phoneBar, view.txtPhoneBar) = RewardPanels.ProgressBar(card, "PhoneBar", 100, 108, 620, RewardLook.SmallSize);
        view.txtAddress = RewardText.On(card.Child("Address").AtTop(-10, 182, 380, 70), DialPhoneTexts.Address, RewardLook.SmallSize, RewardLook.RedDeep, FontWeight.Bold);
        // The label itself becomes the button, and it shares its handler with the exchange button,
        // so both lead to the same checks.
        view.addressButton = view.txtAddress.Node.Add<Button>();
        view.addressButton.Clicked += view.OnExchangeClick;
        view.exchangeButton = RewardButtons.Primary(card, "ExchangeBtn", DialPhoneTexts.Exchange, 250, 84);
        view.exchangeButton.Node.AtTop(285, 182, 250, 84);
        view.txtExchange = RewardButtons.TextOf(view.exchangeButton);
        view.exchangeButton.Clicked += view.OnExchangeClick;
    }

    private static void SignCard(Node panel, DialPhoneView view)
    {
        var card = Card(panel, "SignCard", 436, 420);
        view.txtSignTitle = RewardText.On(card.Child("SignTitle").AtTop(0, 44, 860, 60), DialPhoneTexts.SignTitle, RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold);
        for (var i = 0; i < 7; i++)
        {
            // The list position is the day's index, which RefreshView uses to match the cells to
            // the days' shards.
            var (x, y) = SlotOf(i);
            view.signCellList.Add(SignCell(card, i, x, y, view.imgPrice));
        }
        // Slot 7 is the eighth place: 7 % 4 = 3 gives x = -330 + 660 = 330, and 7 / 4 = 1 in
        // integers gives y = 165 + 165 = 330, the right end of the second row.
        var (bx, by) = SlotOf(7);
        view.signButton = RewardButtons.Primary(card, "SignBtn", DialPhoneTexts.SignButton, 200, 150);
        view.signButton.Node.AtTop(bx, by, 200, 150);
        view.txtSignButton = RewardButtons.TextOf(view.signButton);
        // One line, shrunk to the square button, rather than "Sign" over "in".
        view.txtSignButton.Wrap = false;
        view.txtSignButton.BestFit = true;
        view.signButton.Clicked += view.OnSignClick;
        // Laid over the button once today is signed or all days are done: greyed, and it takes the taps.
        var cover = view.signButton.Node.Child("Cover").Stretch();
        RewardPanels.Rounded(cover, 50, Color.Hex("#B9AFA5"), Color.Hex("#9E948A"), Color.Hex("#8A8178"), 5f);
        RewardText.Fill(cover, "Done", RewardIcons.Check, 72f, Color.White, FontWeight.Bold);
        // Hidden at first; RefreshView shows it and disables the button under the same condition.
        cover.SetActive(false);
        view.signCover = cover;
    }

    /// <summary>Place <paramref name="index"/> of the sign-in grid: four on a row, days 1 to 4 above, 5 to 7 and the button below.</summary>
    private static (float X, float Y) SlotOf(int index) => (-330 + index % 4 * 220, 165 + index / 4 * 165);

    /// <summary>
    /// Makes one day's cell with empty title and reward, which DialPSignCell.Show fills; only the
    /// shard's picture is fixed here.
    /// </summary>
    private static DialPSignCell SignCell(Node card, int index, float x, float y, PrizePicture shard)
    {
        var node = card.Child("Day" + (index + 1)).AtTop(x, y, 200, 150);
        RewardPanels.Rounded(node, 24, Color.White, RewardLook.GoldPale, RewardLook.Gold, 4f, raycast: false);
        var cell = new DialPSignCell
        {
            title = RewardText.On(node.Child("Title").AtTop(0, 28, 190, 40), "", 30f, RewardLook.InkSoft, FontWeight.Bold),
            reward = RewardText.On(node.Child("Reward").AtTop(0, 122, 184, 40), "", 30f, RewardLook.Ink, FontWeight.Bold),
        };
        cell.reward.Wrap = false;
        cell.reward.BestFit = true;
        RewardText.On(node.Child("Shard").AtTop(0, 76, 80, 50), shard.Glyph, 42f, shard.Color).RaycastTarget = false;
        // Sits in the cell's top right corner and is added after the other content, so it lies
        // over it. It starts hidden until the day counts as signed.
        var check = node.Child("Check").Anchor(Vector2.One, Vector2.One).Size(56, 56).Pos(-4, -4);
        check.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = Color.Hex("#2FA84F");
            i.OutlineColor = Color.White;
            i.OutlineWidth = 3f;
            i.RaycastTarget = false;
        });
        RewardText.Fill(check, "Mark", RewardIcons.Check, 36f, Color.White, FontWeight.Bold);
        check.SetActive(false);
        cell.check = check;
        return node.AddComponent(cell);
    }

    private static void DialCard(Node panel, DialPhoneView view)
    {
        var card = Card(panel, "DialCard", 866, 550);
        view.txtLotteryTitle = RewardText.On(card.Child("LotteryTitle").AtTop(0, 42, 860, 56), DialPhoneTexts.LotteryTitle, RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold);
        // Three cells plus a margin of 40 in each direction: 3 * 240 + 40 = 760 wide and 3 * 140 +
        // 40 = 460 high.
        var grid = card.Child("Grid").AtTop(0, 305, 3 * CellWidth + 40, 3 * CellHeight + 40);
        RewardPanels.Rounded(grid, 30, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 6f, raycast: false);
        // Clockwise from the top left: row 0 left to right, the right column down, row 2 right to left, the left column up.
        (int Col, int Row)[] places = [(0, 0), (1, 0), (2, 0), (2, 1), (2, 2), (1, 2), (0, 2), (0, 1)];
        // Place and prize id share an index, so both lists need the same length and the same
        // clockwise order. Reordering the places alone would make the light jump about and move
        // prizes to other cells.
        for (var i = 0; i < places.Length; i++)
            view.dpCellList.Add(DialCell(grid, i, places[i].Col, places[i].Row, DialPhoneConfig.CellPrizeIds[i]));
        view.lotteryButton = RewardButtons.Primary(grid, "LotteryBtn", DialPhoneTexts.LotteryButton, CellWidth - 10, 96);
        // Fills the middle place the eight cells leave free. The button, 96 high and raised by 22,
        // reaches down to -26, and the draws label, 44 high at -52, starts at -30, so the two do
        // not overlap.
        view.lotteryButton.Node.Pos(0, 22);
        view.txtLotteryButton = RewardButtons.TextOf(view.lotteryButton);
        view.lotteryButton.Clicked += view.OnLotteryClick;
        view.txtTimesLeft = RewardText.On(grid.Child("TimesLeft").Size(CellWidth, 44).Pos(0, -52), "", 30f, RewardLook.Gold, FontWeight.Bold);
    }

    private static DialPhoneCell DialCell(Node grid, int index, int col, int row, int prizeId)
    {
        // Positions count from the grid's middle with y upwards: column 0, row 0 lands at (-245,
        // 145). The step is 5 more than the cell width and the node 10 less, which leaves 15
        // between neighbours.
        var node = grid.Child("Cell" + index).Size(CellWidth - 10, CellHeight - 10).Pos((col - 1) * (CellWidth + 5), (1 - row) * (CellHeight + 5));
        RewardPanels.Rounded(node, 20, RewardLook.GoldPale, RewardLook.Gold, RewardLook.GoldDeep, 3f, raycast: false);
        // Reaches 6 beyond the cell on each side, which makes the rim. It is added before the icon
        // and text so that it lies behind them and they stay readable while it is lit.
        var light = node.Child("Light").Stretch(-6, -6, -6, -6);
        light.Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = 26f;
            i.Color = Color.Hex("#FFE680");
            i.GradientTo = RewardLook.GoldDeep;
            i.GradientDirection = GradientDirection.Vertical;
            i.OutlineColor = Color.White;
            i.OutlineWidth = 8f;
            i.RaycastTarget = false;
        });
        light.SetActive(false);
        var icon = RewardText.On(node.Child("Icon").AtTop(0, 50, 120, 76), "", 64f, RewardLook.Ink);
        var text = RewardText.On(node.Child("Text").AtTop(0, 112, CellWidth - 30, 44), "", 30f, RewardLook.Ink, FontWeight.Bold);
        text.Wrap = false;
        text.BestFit = true;
        // The prize id is fixed for the cell's lifetime; RefreshView uses it to look up the
        // picture and text, and RunDial to find where to stop.
        return node.AddComponent(new DialPhoneCell { prizeId = prizeId, icon = icon, text = text, light = light });
    }

    private static void RedCard(Node panel, DialPhoneView view)
    {
        var card = Card(panel, "RedCard", 1426, 130);
        // The icon is fixed, so it is not stored in the view; the bar and its text are, since
        // RefreshView updates them.
        var glyph = RewardText.On(card.Child("RedIcon").AtTop(-400, 65, 80, 80), view.imgRed.Glyph, 60f, view.imgRed.Color);
        glyph.RaycastTarget = false;
        RewardText.On(card.Child("RedTitle").AtTop(-130, 38, 420, 48), DialPhoneTexts.RedPacketShards, RewardLook.SmallSize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        (view.redBar, view.txtRedBar) = RewardPanels.ProgressBar(card, "RedBar", -130, 92, 420, RewardLook.SmallSize);
        view.redExchangeButton = RewardButtons.Secondary(card, "RedExchangeBtn", DialPhoneTexts.Exchange, 250, 84);
        view.redExchangeButton.Node.AtTop(285, 65, 250, 84);
        // Has its own handler, which shows a tip whatever the shard count, unlike the phone's
        // exchange button.
        view.redExchangeButton.Clicked += view.OnRedExchangeClick;
    }
}
