/*
 * Shows the current raid term and turns button clicks into requests. Enabling the page requests
 * the term; RaidersData answers through events, and TermChanged leads to UpdateView, which redraws
 * the page and chooses between the countdown and the draw poll. Raid checks the binding, the
 * coupons and the term's limits before it sends a purchase, and the Exchanged event then opens the
 * exchange view. The Settled event opens the result panel. _openTime and _curCount are shared:
 * UpdateView sets both, the countdown lowers the first and Raid reads the second.
 */
using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Reward.Activities.Daily;
using Reward.Service;
using Reward.State;
using Reward.UI;
using Reward.UI.Windows;

namespace Reward.Activities.Lottery;

/// <summary>
/// The raid page: the current term with the service clock and the estimated draw countdown, the
/// progress to the term's limit, the player's raid numbers and the raid buttons. Its exchange view,
/// result, history and details panels open over it.
/// </summary>
public sealed partial class RaidersViewaManager : Component
{
    /// <summary>The estimate counts down from this many raids, whatever the term's limit.</summary>
    public const int EstimateRaids = 1000;
    public const string TermFormat = " {0} Today";
    public const string TermValueFormat = "<color=59DBEA>{0}</color>";
    public const string ProgressFormat = "{0}/{1}";
    public const string PendingText = "Wait a sec";
    public const string NoClock = "--:--:--";
    public const string CouponTip = "Watch ad may get Raid Coupon.";

    /// <summary>
    /// Estimated seconds to the draw, set by UpdateView and lowered by Countdown. It also gives the
    /// exchange view its minutes.
    /// </summary>
    public int _openTime;
    /// <summary>
    /// The coupon count as of the last UpdateView, read by Raid and ConsecutiveCount.
    /// </summary>
    public int _curCount = 100;

    public Label? labCoupons;
    public Label? labTerm;
    public Label? labPrize;
    public Label? labFirstTime;
    public Label? labCurrent;
    public Label? labExpected;
    public Image? progressBar;
    public Label? labProgress;
    public Label? labNumbers;
    public Node? numbersContent;
    public Label? labConsecutive;
    public Button? onceButton;
    public Button? consecutiveButton;
    public Button? couponButton;
    public Button? ruleButton;
    public Button? historyButton;
    public Button? closeButton;

    public RaidersExchanderView? exchangeView;
    public Node? resultPanel;
    public Node? historyPanel;

    public static RaidersViewaManager? Instance { get; private set; }

    /// <summary>Sets a scrolling content's height to its label's text.</summary>
    public static void FitHeight(Node? content, Label label) => content?.Rect.SetSizeWithCurrentAnchors(Axis.Vertical, label.PreferredHeight);

    /// <summary>
    /// Redraws the page from the term RaidersData holds. It also runs while the page is hidden,
    /// since the event stays subscribed; the routines then refuse to start.
    /// </summary>
    public void UpdateView()
    {
        var raid = RaidersData.GetRaidersData();
        // Must come before the label for consecutive raids is written below, as ConsecutiveCount
        // is worked out from this field.
        _curCount = Coupons;
        if (labCoupons != null) labCoupons.Text = _curCount.ToString(CultureInfo.InvariantCulture);
        if (labTerm != null) labTerm.Text = string.Format(CultureInfo.InvariantCulture, TermFormat,
            string.Format(CultureInfo.InvariantCulture, TermValueFormat, raid.displayActivityId));
        if (labPrize != null) labPrize.Text = RedPacketLanguage.GetMoneToTenThousand(raid.prize);
        // Below the limit the term is open and counts down. At the limit it waits for the draw; a
        // limit of 0 also lands in that branch.
        if (raid.allPlayersCatchCount < raid.catchNumberLimit)
        {
            // Before the term's first raid there is no time to show.
            if (labFirstTime != null) labFirstTime.Text = raid.firstCatchTime.Length > 0 ? raid.firstCatchTime : NoClock;
            // One second is reckoned for each raid still missing from 1000: 940 raids give 60
            // seconds. From 1000 raids on the result is zero or less, and the countdown then
            // requests data each second.
            _openTime = EstimateRaids - raid.allPlayersCatchCount;
            ShowClock();
            ShowExpected();
            StopDrawPending();
            StartCountdown();
        }
        else
        {
            StartDrawPending();
            StopCountdown();
            if (labFirstTime != null) labFirstTime.Text = PendingText;
            if (labCurrent != null) labCurrent.Text = NoClock;
            if (labExpected != null) labExpected.Text = NoClock;
        }
        // A limit of zero or less gives an empty bar instead of a division by zero. The cast keeps
        // the fraction: 250 of 1000 fills 0.25, where whole-number division would give 0.
        if (progressBar != null) progressBar.FillAmount = raid.catchNumberLimit <= 0 ? 0f : (float)raid.allPlayersCatchCount / raid.catchNumberLimit;
        if (labProgress != null) labProgress.Text = string.Format(CultureInfo.InvariantCulture, ProgressFormat, raid.allPlayersCatchCount, raid.catchNumberLimit);
        if (labNumbers != null)
        {
            labNumbers.Text = "You Number: " + RaidersData.NumbersText(raid.numberList);
            // Has to follow the new text, because the height is taken from the label's preferred
            // height.
            FitHeight(numbersContent, labNumbers);
        }
        if (labConsecutive != null) labConsecutive.Text = ConsecutiveCount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Raids the "Consecutive" button makes.</summary>
    public int ConsecutiveCount => RaidersData.ConsecutiveCount(RaidersData.GetRaidersData(), _curCount);

    /// <summary>
    /// Spends <paramref name="count"/> coupons on raids once an account is bound (the binding guide
    /// before). Without coupons the coupon tip opens; with no raids left in the term, the out-of-times notice.
    /// </summary>
    public void Raid(int count)
    {
        var windows = CommonWindowManager.Instance;
        // Comes first, so a player without a bound account is asked to bind before hearing about
        // coupons or limits.
        if (!LotteryBinding.IsBoundOrAsk(LotteryBinding.RaidText)) return;
        if (_curCount <= 0)
        {
            OpenCouponTip();
            return;
        }
        var raid = RaidersData.GetRaidersData();
        // The player's own limit for the term, less the numbers already held: with a limit of 50
        // and 50 held, 0 are left and the notice opens. A consecutive count of 0 ends here too.
        if (count <= 0 || raid.countLimit - RaidersData.GetTotalCount(raid.numberList) <= 0)
        {
            windows?.OpenWindow(WindowEnums.SimpleTip, "", QuizActivityManager.OutOfTimesText, QuizActivityManager.GotItText, null);
            return;
        }
        ViewContoller.instance?.ShowLoading();
        RaidersData.SendExchangerChatchNumRequest(count);
    }

    /// <summary>Numbers bought: the exchange view shows them and when the draw is expected.</summary>
    public void ExchangeNumber(int first, int count)
    {
        // Ends the loading display that Raid started before it sent the request.
        ViewContoller.instance?.StopLoading();
        exchangeView?.Show(first, count, _openTime);
    }

    protected override void Awake()
    {
        Instance = this;
        LotteryButtons.OnClick(onceButton, () => Raid(1));
        // The count is worked out at the click, not when the button is wired, so it follows the
        // current coupons and term.
        LotteryButtons.OnClick(consecutiveButton, () => Raid(ConsecutiveCount));
        LotteryButtons.OnClick(couponButton, OpenCouponTip);
        LotteryButtons.OnClick(ruleButton, () => QuizActivityManager.OpenRules(rules => rules.UpdateRaidersRuleView()));
        LotteryButtons.OnClick(historyButton, () => historyPanel?.SetActive(true));
        // Closing hides the parent node where there is one, and this node only when it has no
        // parent.
        LotteryButtons.Hides(closeButton, Node.Parent ?? Node);
        // Subscribed once and released in OnDestroy, so the page keeps its data current while it
        // is hidden.
        RaidersData.TermChanged += OnTermChanged;
        RaidersData.Exchanged += ExchangeNumber;
        RaidersData.Settled += OpenResult;
        UpdateView();
    }

    protected override void OnEnable()
    {
        _bIsTlepre = true;
        // Done at each enable, before a click can ask the window manager for the raid's tip
        // window.
        if (CommonWindowManager.Instance != null) LotteryWindowsTemplate.Install(CommonWindowManager.Instance);
        RaidersData.SendGetTreasureDataRequest();
        ViewContoller.instance?.ShowLoading();
        // The coupons are known locally, so they are shown at once rather than with the term's
        // answer.
        if (labCoupons != null) labCoupons.Text = Coupons.ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDisable()
    {
        // Clears both running flags along with the routines; if a flag stayed set, the next
        // UpdateView would take the routine as running and not start it.
        StopRoutines();
        _bIsTlepre = false;
        // The draw's main view is refreshed on leaving, as raids made here may have changed the
        // coupons.
        DrawMainManager.Instance?.UpdateView();
    }

    protected override void OnDestroy()
    {
        // RaidersData would otherwise keep calling this page after it is destroyed.
        RaidersData.TermChanged -= OnTermChanged;
        RaidersData.Exchanged -= ExchangeNumber;
        RaidersData.Settled -= OpenResult;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void OnTermChanged()
    {
        UpdateView();
        // The last settled term is requested only while the page is shown and RedPacketData has
        // its flag set; the Settled event then opens the result over the page.
        if (_bIsTlepre && RedPacketData.Instance?.requestSettlePreCatch == true) RaidersData.SendSetTlepreCatchRequest();
    }

    /// <summary>
    /// Activating the panel makes it read the settled term in its own OnEnable, so nothing is
    /// passed.
    /// </summary>
    private void OpenResult() => resultPanel?.SetActive(true);

    private static void OpenCouponTip()
    {
        var windows = CommonWindowManager.Instance;
        windows?.OpenWindow(WindowEnums.RadersTipWin, "Tips", CouponTip, "", null);
    }

    /// <summary>
    /// Read anew at each use; without a RedPacketData instance the player counts as having none.
    /// </summary>
    private static int Coupons => RedPacketData.Instance?.GetTicketCount() ?? 0;

    private void ShowClock()
    {
        // Uses the service's time, not the device's clock, and 0 when there is no RedPacketData
        // instance.
        if (labCurrent != null) labCurrent.Text = NCommonHelper.ConvertToTimeEx(RedPacketData.Instance?.GetServerTime() ?? 0);
    }

    private void ShowExpected()
    {
        if (labExpected != null) labExpected.Text = NCommonHelper.ConvertToTimeEx(_openTime);
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Instance = null;
}
