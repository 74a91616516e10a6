/*
 * Builds the node tree of the cash-out screen in code and hands its parts to a UICashWithdrawal.
 * Build creates the modal and the view object, then runs the section builders from the header down
 * to the quick panel; they place nodes by fixed coordinates and store the ones the view needs in
 * its fields. Many labels start empty because the view fills them when it is initialised. The view
 * is attached to the root last, once its fields are set. Parts that depend on state, such as the
 * ticket, the overlays and the quick panel, start hidden.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using Reward.UI.Look;

namespace Reward.Cashout;

/// <summary>Builds the cash-out view: balance header, the tier cards, the quick tiers, the payout methods, and the quick panel over them.</summary>
public static class UICashWithdrawalTemplate
{
    public const string Path = "Prefabs/UICashWithdrawal";

    private const float PanelWidth = 1000f;
    private const float PanelHeight = 1720f;
    /// <summary>
    /// Three slots and two gaps take 3 × 290 + 2 × 25 = 920 units, which fits the panel's 1000.
    /// Widening a slot by more than about 26 units would overrun it.
    /// </summary>
    private const float SlotWidth = 290f;
    private const float SlotGap = 25f;

    public static Node Build()
    {
        var modal = RewardModal.Build("UICashWithdrawal", PanelWidth, PanelHeight);
        var panel = modal.Panel;
        // A plain object at this point; it becomes part of the scene only when it is added to the
        // root below.
        var view = new UICashWithdrawal { labTitle = modal.Title, closeButton = RewardButtons.Close(panel) };
        BuildHeader(panel, view);
        BuildTiers(panel, view);
        BuildMethods(panel, view);
        BuildFooter(panel, view);
        BuildQuickPanel(panel, view);
        // Has to come after the builders. The view's Awake attaches handlers only to buttons that
        // are not null, so a button created after it had run would do nothing when clicked.
        modal.Root.AddComponent(view);
        return modal.Root;
    }

    /// <summary>
    /// Creates a named child at a fixed place below the parent's top and puts a label on it. An
    /// empty text means that the view supplies it later.
    /// </summary>
    internal static Label Text(Node parent, string name, float x, float y, float width, float height, string text, float size, Color color,
        FontWeight weight = FontWeight.Regular, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        RewardText.On(parent.Child(name).AtTop(x, y, width, height), text, size, color, weight, alignment);

    /// <summary>
    /// Starts with the same normal look that the view's Paint later restores. Paint changes only
    /// colours, so the radius and the outline width of 4 given here remain.
    /// </summary>
    internal static Image Card(Node node, float radius = 28f) =>
        RewardPanels.Rounded(node, radius, SlotLook.Normal.Top, SlotLook.Normal.Bottom, SlotLook.Normal.Rim, 4f);

    private static void BuildHeader(Node panel, UICashWithdrawal view)
    {
        var head = panel.Child("HeadIcon").AtTop(-370, 215, 130, 130);
        head.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = RewardLook.Gold;
            i.GradientTo = RewardLook.GoldDeep;
            i.GradientDirection = GradientDirection.Vertical;
            i.OutlineColor = RewardLook.RedDeep;
            i.OutlineWidth = 5f;
            // Decoration is taken out of hit testing so that it doesn't catch clicks.
            i.RaycastTarget = false;
        });
        RewardText.Fill(head, "Glyph", "$", 72f, RewardLook.RedDeep, FontWeight.Bold);
        view.headIcon = head;
        view.labMyScoreKey = Text(panel, "LabMyScoreKey", -80, 180, 440, 56, "", RewardLook.SmallSize, RewardLook.InkSoft, FontWeight.Bold, TextAnchor.MiddleLeft);
        // Filled by UpdateApView with points and cash in one string that carries its own colour
        // and size tags, so the size and colour given here are not what those tags show.
        view.labMyScoreValue = Text(panel, "LabMyScoreValue", -80, 245, 440, 70, "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        view.btnRecord = RewardButtons.Secondary(panel, "BtnRecord", "", 280, 76);
        // AtTop takes the size again, so a change of size has to be made both here and in the line
        // that creates the button.
        view.btnRecord.Node.AtTop(330, 180, 280, 76);
        // The button brings its own label, which is fetched here so that the view can translate
        // it; no separate text node is made.
        view.labExchangeRecord = RewardButtons.TextOf(view.btnRecord);
        view.labExchangeRecord.FontSize = RewardLook.SmallSize;
        view.btnChangeRecord = RewardButtons.Secondary(panel, "BtnChangeRecord", "", 280, 76);
        view.btnChangeRecord.Node.AtTop(330, 268, 280, 76);
        view.labChangeRecord = RewardButtons.TextOf(view.btnChangeRecord);
        view.labChangeRecord.FontSize = RewardLook.SmallSize;
        panel.Child("Rule1").AtTop(0, 330, PanelWidth - 80, 4).Add<Image>(i => { i.Color = RewardLook.Gold.Fade(0.6f); i.RaycastTarget = false; });
    }

    private static void BuildTiers(Node panel, UICashWithdrawal view)
    {
        view.labWithdrawalNum = Text(panel, "LabWithdrawalNum", -250, 380, 420, 60, "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        // The "Cash" tag, which ItemClick shows or hides according to the selected slot.
        var cash = panel.Child("Xianjin").AtTop(-10, 380, 150, 52);
        RewardPanels.Rounded(cash, 26, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 3f, raycast: false);
        RewardText.Fill(cash, "Text", "现金 Cash", 28f, RewardLook.OnRed, FontWeight.Bold);
        view.xianjin = cash;
        view.btnRule = panel.Child("BtnRule").AtTop(380, 380, 180, 60).Add<Button>();
        // The label sits on the button's own node, so this button is text without a face.
        view.labRule = RewardText.On(view.btnRule.Node, "", RewardLook.SmallSize, RewardLook.Red, FontWeight.Bold, TextAnchor.MiddleRight);
        // Slot 1 is the middle one: slots 0, 1 and 2 get x = -315, 0 and 315, a step of 290 + 25.
        for (var slot = 0; slot < 3; slot++)
            BuildSlot(panel, view, slot, (slot - 1) * (SlotWidth + SlotGap), 540, 220);
        Text(panel, "QuickHeading", -160, 710, 600, 56, "Quick Cash Out · Sign-in", RewardLook.SmallSize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        // Slot 7 is the middle of the quick row, giving -315 for slot 6 and 315 for slot 8. The 7
        // is tied to the slot numbering and has to change with it.
        for (var slot = UICashWithdrawal.QuickFirstSlot; slot < UICashWithdrawal.SlotCount; slot++)
            BuildSlot(panel, view, slot, (slot - 7) * (SlotWidth + SlotGap), 850, 180, quick: true);
    }

    /// <summary>
    /// Builds one tier card and stores its parts under the slot's index in the view's arrays. Quick
    /// slots get fixed starting texts and a corner tag; cash slots start empty and get the "Not
    /// offered" overlay.
    /// </summary>
    private static void BuildSlot(Node panel, UICashWithdrawal view, int slot, float x, float y, float height, bool quick = false)
    {
        var node = panel.Child("Slot" + slot).AtTop(x, y, SlotWidth, height);
        view.imgSelectList[slot] = Card(node);
        view.slotButtons[slot] = node.Add<Button>();
        var money = node.Child("Money").Size(SlotWidth - 20, 80).Pos(0, 0);
        view.labMoneyList[slot] = RewardText.On(money, quick ? "Sign-in" : "", quick ? 50f : 60f, UICashWithdrawal.NormalLabelColor, FontWeight.Bold);
        view.labMoneyList[slot]!.BestFit = true;
        var cost = node.Child("Cost").AtBottom(0, 14).Size(SlotWidth - 20, 46);
        view.labCondList[slot] = RewardText.On(cost, quick ? "Sign in daily" : "", 30f, UICashWithdrawal.NormalLabelColor);
        if (quick)
        {
            // Anchor and pivot are both the top left corner, so (10, -10) places the tag 10 units
            // in and 10 down from that corner.
            var tag = node.Child("QuickTag").Anchor(new Vector2(0, 1), new Vector2(0, 1)).Pivot(new Vector2(0, 1)).Size(120, 44).Pos(10, -10);
            RewardPanels.Rounded(tag, 22, RewardLook.Gold, RewardLook.GoldDeep, RewardLook.GoldDeep, 2f, raycast: false);
            RewardText.Fill(tag, "Text", "签到", 26f, RewardLook.RedDeep, FontWeight.Bold);
        }
        // Leaving here keeps the slot's entry in exchargeLabList null. RefreshView then has
        // nothing to toggle for it, and ItemClick would keep the exchange button disabled.
        if (quick)
            return;
        var mark = node.Child("NotOffered").Stretch(4, 4, 4, 4);
        mark.Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = 24;
            i.Color = new Color(120, 110, 100, 150);
            // The overlay's image leaves clicks to the slot beneath, so a tier that isn't offered
            // can still be selected; it is the exchange button that gets disabled.
            i.RaycastTarget = false;
        });
        RewardText.Fill(mark, "Text", "Not offered", 32f, Color.White, FontWeight.Bold);
        // Hidden until RefreshView has compared the slot with the service's table.
        mark.SetActive(false);
        view.exchargeLabList[slot] = mark;
    }

    /// <summary>
    /// The two cards are 440 wide with centres 470 apart, which leaves 30 between them. Each call
    /// returns the face, which the view recolours to show the choice, and the button it listens to.
    /// </summary>
    private static void BuildMethods(Node panel, UICashWithdrawal view)
    {
        view.labWithdrawalMethod = Text(panel, "LabWithdrawalMethod", -210, 990, 500, 60, "", RewardLook.BodySize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        view.labWeixin = Text(panel, "LabWeixin", 250, 990, 400, 60, "", RewardLook.SmallSize, RewardLook.InkSoft, FontWeight.Regular, TextAnchor.MiddleRight);
        (view.AmazonBg, view.amazonButton) = MethodCard(panel, "Amazon", -235, "Amazon", Color.Hex("#FF9900"));
        (view.PaypalBg, view.paypalButton) = MethodCard(panel, "Paypal", 235, "PayPal", Color.Hex("#1F5FB0"));
    }

    private static (Image, Button) MethodCard(Node panel, string name, float x, string brand, Color brandColour)
    {
        var node = panel.Child(name + "Bg").AtTop(x, 1110, 440, 150);
        var face = Card(node);
        var logo = node.Child("Logo").Anchor(new Vector2(0, 0.5f), new Vector2(0, 0.5f)).Size(96, 96).Pos(80, 0);
        logo.Add<Image>(i =>
        {
            i.Shape = ImageShape.Circle;
            i.Color = brandColour;
            i.RaycastTarget = false;
        });
        // Takes the first letter, "A" or "P", as the logo. The brand must not be empty, or the
        // range would throw.
        RewardText.Fill(logo, "Letter", brand[..1], 56f, Color.White, FontWeight.Bold);
        RewardText.On(node.Child("Brand").Stretch(150, 60, 20, 20), brand, 46f, brandColour, FontWeight.Bold, TextAnchor.MiddleLeft);
        RewardText.On(node.Child("Way").Stretch(150, 18, 20, 86), "gift card by e-mail", 28f, RewardLook.InkSoft, FontWeight.Regular, TextAnchor.MiddleLeft);
        return (face, node.Add<Button>());
    }

    private static void BuildFooter(Node panel, UICashWithdrawal view)
    {
        view.labName = Text(panel, "LabName", -300, 1250, 300, 60, "Account", RewardLook.SmallSize, RewardLook.Ink, FontWeight.Bold, TextAnchor.MiddleLeft);
        // Left empty here; RefreshView writes both the text and the colour.
        view.labBind = Text(panel, "LabBind", -40, 1250, 260, 60, "", RewardLook.SmallSize, UICashWithdrawal.UnboundColor, FontWeight.Regular, TextAnchor.MiddleLeft);
        view.btnBind = RewardButtons.Secondary(panel, "BtnBind", "Bind", 180, 72);
        view.btnBind.Node.AtTop(190, 1250, 180, 72);
        RewardButtons.TextOf(view.btnBind).FontSize = RewardLook.SmallSize;
        view.btnShare = RewardButtons.Secondary(panel, "BtnShare", "Share", 170, 72);
        view.btnShare.Node.AtTop(380, 1250, 170, 72);
        RewardButtons.TextOf(view.btnShare).FontSize = 30f;
        view.labTip = Text(panel, "LabTip", 0, 1360, PanelWidth - 120, 110, "", 32f, RewardLook.InkSoft);
        view.labTip.Wrap = true;
        // A point of reference rather than a box: its height is 0, and the ticket and the exchange
        // button are placed relative to it. Moving the area moves both.
        var area = panel.Child("ExchangeArea").AtTop(0, 1440, PanelWidth, 0);
        var ticket = area.Child("Ticket").AtTop(0, 90, 420, 80);
        RewardPanels.Rounded(ticket, 40, RewardLook.GoldPale, RewardLook.Gold, RewardLook.GoldDeep, 3f, raycast: false);
        RewardText.Fill(ticket, "Text", "+ Raid coupon with 20USD", 32f, RewardLook.RedDeep, FontWeight.Bold);
        // Shown by RefreshView only when the service's table holds the ticket tier.
        ticket.SetActive(false);
        view.ticket = ticket;
        view.buttonExchange = RewardButtons.Primary(area, "ButtonExchange", "", 620, 136);
        // Anchored to the top centre, so a negative y goes down. -90 is the place without a
        // ticket, the same as ExchangeWithoutTicket, and RefreshView overwrites it; the anchor
        // must stay for those two positions to hold.
        view.buttonExchange.Node.Anchor(new Vector2(0.5f, 1), new Vector2(0.5f, 1)).Pos(0, -90);
        view.labbuttonEx = RewardButtons.TextOf(view.buttonExchange);
    }

    /// <summary>
    /// Builds two layers that cover the panel: the quick panel with its steps and buttons, and a
    /// tip with a short note. Both are hidden at the end, after their children are in place.
    /// </summary>
    private static void BuildQuickPanel(Node panel, UICashWithdrawal view)
    {
        var plane = panel.Child("QuickPlane").Stretch();
        plane.Add<Image>(i =>
        {
            i.Shape = ImageShape.RoundedRect;
            i.CornerRadius = RewardLook.PanelRadius;
            i.Color = RewardLook.Backdrop;
        });
        var card = plane.Child("Card").Size(880, 1040).Pos(0, -60);
        RewardPanels.Rounded(card, 36, RewardLook.PanelTop, RewardLook.PanelBottom, RewardLook.Gold, 5f);
        view.quickTitle = RewardPanels.TitleBand(card, "Quick Cash Out");
        view.quickCloseButton = RewardButtons.Close(card);
        // The tabs are 230 wide and 270 apart, which leaves 40 between them.
        view.quickSelect = QuickTab(card, "QuickSelect", -270, "$1");
        view.quickSelect1 = QuickTab(card, "QuickSelect1", 0, "$10");
        view.quickSelect2 = QuickTab(card, "QuickSelect2", 270, "$15");
        view.quickTitlt = Text(card, "QuickTitlt", 0, 300, 800, 70, "", RewardLook.BodySize, RewardLook.RedDeep, FontWeight.Bold);
        view.quickDes = QuickLine(card, "QuickDes", 390);
        view.quickDes1 = QuickLine(card, "QuickDes1", 480);
        // QuickLine returns its label hidden, so the first two steps are switched on here while
        // the later ones stay off until something shows them.
        view.quickDes.Node.SetActive(true);
        view.quickDes1.Node.SetActive(true);
        view.quickDes2 = QuickLine(card, "QuickDes2", 570);
        // Has the same position as QuickDes2, so the two are alternatives for one step; showing
        // both would print one text over the other.
        view.quickDes2_2 = QuickLine(card, "QuickDes2_2", 570);
        view.quickDes3 = QuickLine(card, "QuickDes3", 660);
        // This line gets its fixed text and colour here, unlike the other step lines, which start
        // empty.
        view.quickDes3.Text = "4. Done! You can cash out this tier now.";
        view.quickDes3.Color = RechargeCell.DoneColor;
        view.quickBtn = RewardButtons.Primary(card, "QuickBtn", "", 520, 120);
        view.quickBtn.Node.AtTop(0, 850, 520, 120);
        view.quickBtnLab = RewardButtons.TextOf(view.quickBtn);
        view.withdrawalBtn = RewardButtons.Primary(card, "WithdrawalBtn", "Cash Out", 520, 120);
        view.withdrawalBtn.Node.AtTop(0, 850, 520, 120);
        // Occupies exactly the place of quickBtn, so only one of the two should be visible at a
        // time. It starts hidden, which leaves quickBtn on show.
        view.withdrawalBtn.Node.SetActive(false);
        view.quickPlane = plane;
        plane.SetActive(false);

        var tip = panel.Child("QuickTip").Stretch();
        // The whole layer is the close button, so a click anywhere on the tip dismisses it. The
        // note is built with raycast off so that it doesn't block that.
        view.quickTipCloseButton = tip.Add<Button>();
        tip.Add<Image>(i => i.Color = Color.Transparent);
        var note = tip.Child("Note").Size(720, 220).Pos(0, -100);
        RewardPanels.Rounded(note, 36, RewardLook.Red, RewardLook.RedDeep, RewardLook.Gold, 5f, raycast: false);
        view.signLab = RewardText.Fill(note, "SignLab", "", RewardLook.BodySize, RewardLook.OnRed, FontWeight.Bold, inset: 24f);
        view.signLab.Wrap = true;
        view.quickTip = tip;
        tip.SetActive(false);
    }

    /// <summary>
    /// Returns just the face so that its look can be changed later; no button is added to a tab.
    /// </summary>
    private static Image QuickTab(Node card, string name, float x, string text)
    {
        var node = card.Child(name).AtTop(x, 200, 230, 80);
        var face = Card(node, 40);
        RewardText.Fill(node, "Text", text, 40f, RewardLook.Ink, FontWeight.Bold);
        return face;
    }

    /// <summary>
    /// A wrapping, left-aligned step text that starts hidden; the caller switches on the ones to be
    /// seen from the start.
    /// </summary>
    private static Label QuickLine(Node card, string name, float y)
    {
        var label = Text(card, name, 0, y, 780, 84, "", 34f, RewardLook.Ink, FontWeight.Regular, TextAnchor.MiddleLeft);
        label.Wrap = true;
        label.Node.SetActive(false);
        return label;
    }
}
