/*
 * Drives the cash-out screen, where the player picks a tier slot and a payout method and then goes
 * on to the e-mail form. InitView writes the texts and selects slot 0, and RefreshView then
 * repaints whatever depends on the service's table and the balance. The choice is not kept in the
 * view: ItemClick and the two method clicks write it to static fields of UISendMailView, which
 * that view reads when it builds its request. WithdrawalClick is the gate between the two,
 * checking points first and then the choice. Awake attaches the click handlers, so the button
 * fields must be assigned before it runs.
 */
using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Reward.Activities.Daily;
using Reward.Service;
using Reward.State;
using Reward.UI;
using Reward.UI.Look;

namespace Reward.Cashout;

/// <summary>
/// The cash-out view (<see cref="ENUM_VIEWS.WITH_DRAWAL"/>): the service's tiers in slots, the payout methods,
/// the balance, and the quick tiers of the cash sign-in in their side panel.
/// </summary>
public sealed partial class UICashWithdrawal : UIBaseView
{
    /// <summary>
    /// The three formats nest from the inside out: cash in brackets, then a colour tag round points
    /// and cash, then a size tag round both. BalanceText applies them in that order.
    /// </summary>
    public const string BalanceCashFormat = "({0:F}USD)";
    public const string BalanceColorFormat = "<color={0}>{1}</color>";
    public const string BalanceSizeFormat = "<size={0}>{1}</size>";
    public const string BalanceColor = "#655B49";
    public const string SelectMethodMessage = "Please select withdrawal method and amount";
    public const string NotEnoughMessage = "Not enough balance!";

    /// <summary>The slots of the view: three cash tiers, three unused, three quick tiers.</summary>
    public const int SlotCount = 9;

    /// <summary>The tier type that carries a ticket along.</summary>
    public const int TicketTierType = 20;

    public static readonly Color SelectedLabelColor = new(240, 121, 42);
    public static readonly Color NormalLabelColor = new(73, 61, 38);
    public static readonly Color UnboundColor = new(140, 140, 140);
    /// <summary>
    /// Positions of the exchange button below the top of its area. With the ticket showing, the
    /// button drops a further 160 units, from -90 to -250, to leave room for it.
    /// </summary>
    public static readonly Vector2 ExchangeWithTicket = new(0, -250);
    public static readonly Vector2 ExchangeWithoutTicket = new(0, -90);

    // The balance text's size tag follows the views' rule for sizes given on the smaller canvas.
    private static readonly int BalanceTextSize = (int)RewardLook.TextSize(30);

    public Label? labMyScoreKey, labMyScoreValue, labTip, labExchangeRecord, labWithdrawalMethod, labWeixin, labName, labBind, labRule,
        labWithdrawalNum, labbuttonEx, labAction, labChangeRecord;

    /// <summary>
    /// These arrays run in parallel, indexed by slot from 0. Entries stay null for slots the
    /// template does not build, so code that reads them checks for null.
    /// </summary>
    public readonly Label?[] labMoneyList = new Label?[SlotCount];
    public readonly Label?[] labCondList = new Label?[SlotCount];
    /// <summary>
    /// Holds the "Not offered" overlay of a cash slot, so an active node means the tier can't be
    /// taken. Quick slots have no overlay and their entries stay null, which ItemClick also treats
    /// as not exchangeable.
    /// </summary>
    public readonly Node?[] exchargeLabList = new Node?[SlotCount];
    public readonly Image?[] imgSelectList = new Image?[SlotCount];

    /// <summary>The slot backgrounds' two looks.</summary>
    public SlotLook select = SlotLook.Selected, normal = SlotLook.Normal;

    public Image? AmazonBg, PaypalBg;
    public Button? buttonExchange, btnBind, quickBtn, withdrawalBtn, btnRecord, btnChangeRecord, btnRule, btnShare, closeButton;
    public readonly Button?[] slotButtons = new Button?[SlotCount];
    public Button? amazonButton, paypalButton, quickCloseButton, quickTipCloseButton;
    public Node? headIcon, xianjin, ticket;

    /// <summary>
    /// Slot index from 0. The service's tier keys start at 1, so lookups by key use curSelected +
    /// 1.
    /// </summary>
    public int curSelected;
    public int quickCurSelect;
    public int panelNum;
    public bool isSign;

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        Set(labMyScoreKey, LocalizeKeys.myscore);
        Set(labExchangeRecord, LocalizeKeys.exchange_record);
        Set(labTip, LocalizeKeys.withdrawtip);
        Set(labWithdrawalMethod, LocalizeKeys.withdrawalMethod);
        Set(labWeixin, LocalizeKeys.weixin);
        Set(labRule, LocalizeKeys.withdrawl_rule);
        Set(labWithdrawalNum, LocalizeKeys.withdrawalNum);
        Set(labbuttonEx, LocalizeKeys.redtip54);
        // The text key is built from the enum's number, so renumbering ENUM_VIEWS would make this
        // label look up a different text.
        if (labChangeRecord != null) labChangeRecord.Text = LocalizeUtil.GetText("description_" + (int)ENUM_VIEWS.WITH_ChangeDRAWAL_RECORD);
        var client = RedPacketData.Instance;
        if (client != null)
        {
            var slot = 0;
            // The quick slots show the cash sign-in tiers (FillQuickSlots), whatever the table holds after the cash tiers.
            foreach (var tier in client.GetRedpacketData().Values)
            {
                // Stops before the quick slots, so a table with more tiers than cash slots neither
                // overwrites them nor runs past the arrays. With fewer tiers, the remaining labels
                // keep their text.
                if (slot >= QuickFirstSlot) break;
                if (labMoneyList[slot] is { } money) money.Text = LocalizeUtil.GetText(LocalizeKeys.rmb_yuan, Amount(tier.RMB));
                if (labCondList[slot] is { } cost) cost.Text = LocalizeUtil.GetText(LocalizeKeys.need_point, tier.AP.ToString(CultureInfo.InvariantCulture));
                slot++;
            }
        }
        FillQuickSlots();
        // With no sign-in data yet, the slots have just been filled from an empty set, so the data
        // is requested and a routine is started to fill them again.
        if (CashSignData.GetAllSignData().Count == 0)
        {
            CashSignData.SendSignDataRequest();
            StartRoutine(FillQuickSlotsOnArrival());
        }
        curSelected = 0;
        quickCurSelect = 0;
        // Opening the view puts the amount back to slot 0, whatever was picked before. The payout
        // method is not reset here, so an earlier choice of Amazon or PayPal shows up again in
        // RefreshView.
        ItemClick(0);
        RefreshView();
    }

    public override void RefreshView()
    {
        // The method is read back from the shared field, so the highlighted card matches what the
        // request would send. With None, both cards get the normal look.
        var method = UISendMailView._WithdrawType;
        Paint(PaypalBg, method == WithdrawType.Paypal ? select : normal);
        Paint(AmazonBg, method == WithdrawType.Amazon ? select : normal);
        if (labBind != null)
        {
            labBind.Text = LocalizeUtil.GetText(LocalizeKeys.unbuild);
            labBind.Color = UnboundColor;
        }
        if (btnBind != null) btnBind.Interactable = true;
        var client = RedPacketData.Instance;
        // Slot j stands for tier key j + 1, so slot 0 is offered when the table holds key 1.
        // Without a client the overlays go on, which also disables the exchange button.
        for (var j = 0; j < exchargeLabList.Length; j++)
            exchargeLabList[j]?.SetActive(client == null || !client.IsRedpacketDataContainKey(j + 1));
        // Must follow the overlay loop: ItemClick enables the exchange button from the overlay of
        // the selected slot, so running it earlier would use the previous state.
        ItemClick(curSelected);
        UpdateApView();
        // The ticket depends on the table holding key 20, not on which slot is selected. The
        // button moves together with it so that the two don't overlap.
        var withTicket = client != null && client.IsRedpacketDataContainKey(TicketTierType);
        ticket?.SetActive(withTicket);
        if (buttonExchange != null) buttonExchange.Node.Rect.AnchoredPosition = withTicket ? ExchangeWithTicket : ExchangeWithoutTicket;
    }

    /// <summary>The balance in points, then in cash, in the view's colour and size.</summary>
    public void UpdateApView()
    {
        if (labMyScoreValue == null) return;
        labMyScoreValue.Text = BalanceText(RedPacketData.Instance?.score ?? 0);
    }

    /// <summary>
    /// 10000 points make one dollar, so 25000 points give "25000(2.50USD)" inside the tags.
    /// Dividing by 10000.0 rather than 10000 keeps the cents, and the invariant culture keeps the
    /// decimal point the same in every locale.
    /// </summary>
    public static string BalanceText(int points)
    {
        var cash = string.Format(CultureInfo.InvariantCulture, BalanceCashFormat, points / 10000.0);
        var coloured = string.Format(CultureInfo.InvariantCulture, BalanceColorFormat, BalanceColor, points.ToString(CultureInfo.InvariantCulture) + cash);
        return string.Format(CultureInfo.InvariantCulture, BalanceSizeFormat, BalanceTextSize, coloured);
    }

    /// <summary>
    /// Selects a slot: stores the amount for the request, repaints the slots and decides whether
    /// exchange is possible. An index outside 0 to 2 stores None, which WithdrawalClick later
    /// refuses with the "please select" message.
    /// </summary>
    public void ItemClick(int index)
    {
        UISendMailView._WithdrawMoney = index switch
        {
            0 => WithdrawMoney.Money10,
            1 => WithdrawMoney.Money20,
            2 => WithdrawMoney.Money50,
            _ => WithdrawMoney.None,
        };
        curSelected = index;
        for (var i = 0; i < SlotCount; i++)
            PaintSlot(i, i == index);
        // The "Cash" tag beside the heading is hidden for slot 1 only.
        xianjin?.SetActive(index != 1);
        // The range test comes first so that an index out of bounds never reaches the array. A
        // null overlay fails the pattern as well, so the button needs an overlay that exists and
        // is hidden.
        if (buttonExchange != null)
            buttonExchange.Interactable = index is >= 0 and < SlotCount && exchargeLabList[index] is { ActiveSelf: false };
    }

    /// <summary>
    /// Changes the method only: the selected slot and its amount stay as they are, so method and
    /// amount can be picked in either order.
    /// </summary>
    public void WithdrawalAmazonClick()
    {
        UISendMailView._WithdrawType = WithdrawType.Amazon;
        Paint(AmazonBg, select);
        Paint(PaypalBg, normal);
    }

    public void WithdrawalPaypalClick()
    {
        UISendMailView._WithdrawType = WithdrawType.Paypal;
        Paint(PaypalBg, select);
        Paint(AmazonBg, normal);
    }

    public void WithdrawalClick()
    {
        var title = LocalizeUtil.GetText(LocalizeKeys.Text_exchange_tip);
        // Points are checked before the choice, so a player who is short of points and has picked
        // no method sees the balance message.
        if (!CommutilMethod.CheckAPIsEnough(curSelected + 1))
        {
            ViewContoller.ShowMessageUI(title, NotEnoughMessage, 30, "", null);
            return;
        }
        // The pattern "Amazon or Paypal" is evaluated as a unit before the &&, so a method and an
        // amount are both required before the e-mail view opens.
        if (UISendMailView._WithdrawType is WithdrawType.Amazon or WithdrawType.Paypal && UISendMailView._WithdrawMoney != WithdrawMoney.None)
            ViewContoller.instance?.CreateView(ENUM_VIEWS.SendMailWithdraw);
        else
            ViewContoller.ShowMessageUI(title, SelectMethodMessage, 30, "", null);
    }

    public void OpenRecord()
    {
        // The list is requested before its view is created. Without a client no request goes out,
        // but the view still opens.
        RedPacketData.Instance?.SendGetChangescoreRecordListRequest();
        ViewContoller.instance?.CreateView(ENUM_VIEWS.WITH_DRAWAL_RECORD);
    }

    /// <summary>The cash-out records: asked for again, and shown once the answer is in.</summary>
    public void OpenChangeRecord()
    {
        RedPacketData.Instance?.SendGetExchangeRecordListRequest();
        ViewContoller.instance?.CreateView(ENUM_VIEWS.WITH_ChangeDRAWAL_RECORD);
    }

    public void OpenDrawal() => ViewContoller.instance?.CreateView(ENUM_VIEWS.DrawalDetails);

    public void ClickBind() => ViewContoller.instance?.CreateView(ENUM_VIEWS.RedGuide);

    public void Share() => ViewContoller.instance?.CreateView(ENUM_VIEWS.ShareQRView);

    protected override void Awake()
    {
        for (var i = 0; i < SlotCount; i++)
        {
            // The loop variable is shared by all passes of a for loop, so the handlers need this
            // copy. Without it, a click would see the value i has after the loop, 9, rather than
            // its own slot.
            var index = i;
            if (slotButtons[i] is not { } slot) continue;
            // Quick slots open the side panel and the others select an amount. These handlers are
            // attached directly, so they don't go through On and its PlayClick.
            if (index >= QuickFirstSlot) slot.Clicked += () => OpenQuickPanel(index);
            else slot.Clicked += () => ItemClick(index);
        }
        On(amazonButton, WithdrawalAmazonClick);
        On(paypalButton, WithdrawalPaypalClick);
        On(buttonExchange, WithdrawalClick);
        On(withdrawalBtn, WithdrawalClick);
        On(btnRecord, OpenRecord);
        On(btnChangeRecord, OpenChangeRecord);
        On(btnRule, OpenDrawal);
        On(btnBind, ClickBind);
        On(btnShare, Share);
        On(quickBtn, ShowReward);
        On(quickCloseButton, CloseQuickPanel);
        On(quickTipCloseButton, CloseQuickPanel);
        On(closeButton, CloseView);
    }

    /// <summary>
    /// Skips buttons that are null and runs PlayClick before the action.
    /// </summary>
    private static void On(Button? button, Action action)
    {
        if (button != null) button.Clicked += () =>
        {
            PlayClick();
            action();
        };
    }

    /// <summary>
    /// Up to two decimals without trailing zeros: 10 gives "10" and 12.5 gives "12.5".
    /// </summary>
    private static string Amount(double cash) => cash.ToString("0.##", CultureInfo.InvariantCulture);

    private static void Set(Label? label, string key)
    {
        if (label != null) label.Text = LocalizeUtil.GetText(key);
    }

    private void PaintSlot(int slot, bool chosen)
    {
        Paint(imgSelectList[slot], chosen ? select : normal);
        var colour = chosen ? SelectedLabelColor : NormalLabelColor;
        if (labMoneyList[slot] != null) labMoneyList[slot]!.Color = colour;
        if (labCondList[slot] != null) labCondList[slot]!.Color = colour;
    }

    /// <summary>
    /// Sets colours only. Shape, corner radius and outline width stay as the template made them, so
    /// switching looks never changes the size of a card.
    /// </summary>
    private static void Paint(Image? image, SlotLook look)
    {
        if (image == null) return;
        image.Color = look.Top;
        image.GradientTo = look.Bottom;
        image.OutlineColor = look.Rim;
    }
}
