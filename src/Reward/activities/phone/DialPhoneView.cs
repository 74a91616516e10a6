/*
 * Connects the free phone's screen to the shared phone data and the service. InitView draws the
 * current state and subscribes to the data's events, and CloseView undoes that. Clicks either show
 * a window or send a request through RedPacketData; what follows arrives through the events, which
 * redraw the view, run the dial or show a tip. The dial's animation and the marquee live in the
 * class's other parts and share its cell list and routines.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Reward.Ads;
using Reward.Service;
using Reward.UI;

namespace Reward.Activities.Phone;

/// <summary>
/// The free phone (view <see cref="ENUM_VIEWS.DialPhoneMain"/>): seven days of sign-in for phone
/// shards, the eight-cell dial with a draw per signed day, the shard bars, the exchange of a full
/// set against a delivery address, and the phone notices' marquee. Signing in and every draw come
/// after a rewarded video; the service decides what either pays.
/// </summary>
public sealed partial class DialPhoneView : UIBaseView
{
    /// <summary>
    /// Counted in characters after trimming, so spaces around the address do not help to reach it.
    /// </summary>
    public const int MinAddressLength = 10;

    /// <summary>
    /// The template adds the cells in day order, and RefreshView relies on that: index 0 is day 1.
    /// </summary>
    public readonly List<DialPSignCell> signCellList = new();
    /// <summary>
    /// Held in clockwise order, since the running light moves by index.
    /// </summary>
    public readonly List<DialPhoneCell> dpCellList = new();

    public PrizePicture imgPhone, imgPrice, imgRed, imgGameCoin;

    public Label? txtPhoneBar, txtPhoneName, txtTitle, txtExchange, txtAddress;
    public Image? phoneBar;
    public Label? txtSignTitle, txtSignButton;
    public Button? signButton;
    public Node? signCover;
    public Label? txtTimesLeft, txtLotteryTitle, txtLotteryButton;
    public Button? lotteryButton, exchangeButton, addressButton, redExchangeButton, ruleButton, closeButton;
    public Label? txtRedBar;
    public Image? redBar;

    public Node? TipWindow;
    public Label? txtTip;
    public Node? CongratulateWind;
    public Label? conImgIcon, conTxtReward, txtConTitle, txtConButton;
    public Node? RuleWind;
    public Label? txtRuleTitle, txtRuleContent;
    public Node? AddressWind;
    public InputField? addressInput;
    public Label? txtAddressError;

    private GetPhoneDataMgr Data => GetPhoneDataMgr.getInstance();

    /// <summary>
    /// Subscribes once per opening, so each call needs its CloseView; a second call without one
    /// would make every event run its handler twice.
    /// </summary>
    public override void InitView(ENUM_VIEWS value)
    {
        base.InitView(value);
        curSelectIndex = 0;
        // Lights the first cell and darkens the rest, in step with curSelectIndex, from which the
        // next run counts.
        for (var i = 0; i < dpCellList.Count; i++) dpCellList[i].SetLight(i == 0);
        RefreshView();
        // The strip must be hidden before JudgeMarquee runs, because that method takes an active
        // strip for a pass in progress and would only wait.
        scrollObject?.SetActive(false);
        JudgeMarquee();
        Data.OnRefreshPhoneAction += RefreshView;
        Data.OnRefreshPhoneWheelAction += RunDial;
        Data.OnRefreshPWheelCountAction += RefreshCount;
        Data.OnPhoneRefusedAction += OnRefused;
        Data.OnPhoneExchangedAction += OnExchanged;
    }

    public override void CloseView()
    {
        // The data object is shared and holds these handlers, so without unsubscribing it would go
        // on calling a closed view. The list has to mirror the one in InitView.
        Data.OnRefreshPhoneAction -= RefreshView;
        Data.OnRefreshPhoneWheelAction -= RunDial;
        Data.OnRefreshPWheelCountAction -= RefreshCount;
        Data.OnPhoneRefusedAction -= OnRefused;
        Data.OnPhoneExchangedAction -= OnExchanged;
        // Ends a dial run or a marquee pass in preparation, and the next line drops the marquee's
        // pending check.
        StopAllRoutines();
        CancelInvoke();
        base.CloseView();
    }

    public override void RefreshView()
    {
        var data = Data.GetPhoneDialData();
        ShowBar(txtPhoneBar, phoneBar, data.phonePieceCount);
        if (txtPhoneName != null) txtPhoneName.Text = Data.GetPhoneWheelData(DialPhoneConfig.PhoneWheelPhoneId).descr;
        // Stops at the shorter of the two lists, so a reply with fewer days leaves the remaining
        // cells as they were. With signedDays at 3, indexes 0 to 2 get the mark, which are days 1
        // to 3.
        for (var i = 0; i < signCellList.Count && i < data.dailypieceList.Count; i++)
            signCellList[i].Show(Format(DialPhoneTexts.DayFormat, i + 1), Format(DialPhoneTexts.ShardFormat, data.dailypieceList[i]), i < data.signedDays);
        // Signing is closed for today once it is done, and for good after the seventh day.
        var covered = data.isTodaySigned || data.signedDays > 6;
        signCover?.SetActive(covered);
        if (signButton != null) signButton.Interactable = !covered;
        RefreshCount();
        // The phone's own cell shows a fixed text, while the others take their description from
        // the prize data.
        foreach (var cell in dpCellList)
            cell.SetPrize(PictureOf(cell.prizeId), cell.prizeId == DialPhoneConfig.PhoneWheelPhoneId ? DialPhoneTexts.PhoneCell : Data.GetPhoneWheelData(cell.prizeId).descr);
        ShowBar(txtRedBar, redBar, data.redPacketPieceCount);
    }

    /// <summary>
    /// Separate from RefreshView so that a changed draw count, or the start of a run, updates the
    /// one label without redrawing the cells.
    /// </summary>
    public void RefreshCount()
    {
        if (txtTimesLeft != null) txtTimesLeft.Text = Format(DialPhoneTexts.TimesLeftFormat, Data.GetPhoneDialData().usableCount);
    }

    /// <summary>The prize's picture: the phone, phone shards, red-packet shards, or game coins for anything else.</summary>
    public PrizePicture PictureOf(int prizeId) => prizeId switch
    {
        DialPhoneConfig.PhoneWheelPhoneId => imgPhone,
        >= DialPhoneConfig.PhoneWheelPhonePrizeIdFive and <= DialPhoneConfig.PhoneWheelPhonePrizeIdOne => imgPrice,
        >= DialPhoneConfig.PhoneWheelRedPrizeIdOne and <= DialPhoneConfig.PhoneWheelRedPrizeIdThree => imgRed,
        _ => imgGameCoin,
    };

    public void OnSignClick()
    {
        PlayClick();
        AdsManager.ShowRewardedAd(shown =>
        {
            // The request goes out only when the video was shown, and carries that video's id.
            if (shown) RedPacketData.Instance?.SendPhoneSignRequest(AdsManager.videoViewId);
        }, AdPlaces.SevenSign_Phone);
    }

    public void OnLotteryClick()
    {
        // A tap during a run is dropped without sound or tip, since a new run would restart the
        // step counters the current one is using.
        if (bIsRunDial) return;
        PlayClick();
        if (Data.GetPhoneDialData().usableCount <= 0)
        {
            ShowTip(DialPhoneTexts.NoDrawTip);
            return;
        }
        AdsManager.ShowRewardedAd(shown =>
        {
            if (shown) RedPacketData.Instance?.SendPhoneWheelRequest(AdsManager.videoViewId);
        }, AdPlaces.Dial_Phone);
    }

    /// <summary>The exchange and the address link: the address form once a full set is held, else how to get there.</summary>
    public void OnExchangeClick()
    {
        PlayClick();
        var data = Data.GetPhoneDialData();
        // Tested before the shard count, so a player who has already exchanged sees the pending
        // notice whatever number of shards is left.
        if (data.isExchanged) ShowTip(DialPhoneTexts.ExchangePending);
        else if (data.phonePieceCount < DialPhoneConfig.MaxPriceCount) ShowTip(DialPhoneTexts.MorePhoneShardsTip);
        else OpenAddress();
    }

    public void OnRedExchangeClick()
    {
        PlayClick();
        ShowTip(DialPhoneTexts.MoreShardsTip);
    }

    public void OnRuleClick()
    {
        PlayClick();
        if (txtRuleTitle != null) txtRuleTitle.Text = DialPhoneTexts.RuleTitle;
        if (txtRuleContent != null) txtRuleContent.Text = DialPhoneTexts.RuleContent;
        RuleWind?.SetActive(true);
    }

    public void ShowTip(string text)
    {
        if (txtTip != null) txtTip.Text = text;
        TipWindow?.SetActive(true);
    }

    public void OpenAddress()
    {
        // Clears the previous entry without raising the field's change event.
        addressInput?.SetTextWithoutNotify("");
        if (txtAddressError != null) txtAddressError.Text = "";
        AddressWind?.SetActive(true);
        // Focus comes after the window is activated, because the field is inside it.
        addressInput?.Focus();
    }

    public void SubmitAddress()
    {
        PlayClick();
        var address = (addressInput?.Text ?? "").Trim();
        // Nine characters are refused and ten pass. A refused address keeps the form open with its
        // text, so the player can complete it.
        if (address.Length < MinAddressLength)
        {
            if (txtAddressError != null) txtAddressError.Text = DialPhoneTexts.AddressTooShort;
            return;
        }
        // The form closes before any answer; OnExchanged or OnRefused then reports the outcome as
        // a tip.
        AddressWind?.SetActive(false);
        RedPacketData.Instance?.SendExchangePhoneRequest(address);
    }

    /// <summary>Closes whichever of the view's windows holds <paramref name="window"/>.</summary>
    public static void Hide(Node? window) => window?.SetActive(false);

    private void OnRefused(string reason)
    {
        // Releases the draw button if the dial was marked as running when the refusal came.
        bIsRunDial = false;
        ShowTip(reason.Length > 0 ? reason : DialPhoneTexts.NoAnswerTip);
    }

    private void OnExchanged() => ShowTip(DialPhoneTexts.ExchangeSubmitted);

    private static void ShowBar(Label? text, Image? bar, int pieces)
    {
        if (text != null) text.Text = Format(DialPhoneTexts.BarFormat, pieces, DialPhoneConfig.MaxPriceCount);
        // The cast keeps the division from being done in integers, where 37 / 100 would be 0
        // instead of 0.37. The bar stops at full, while the text above shows the true count, such
        // as "130/100".
        if (bar != null) bar.FillAmount = Math.Clamp(pieces / (float)DialPhoneConfig.MaxPriceCount, 0f, 1f);
    }

    private static string Format(string format, params object[] values) => string.Format(CultureInfo.InvariantCulture, format, values);
}
