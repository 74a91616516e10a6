using System.Globalization;
using Engine.Scene;
using Engine.Timing;
using Engine.Tweens;
using Engine.UI;
using Reward.Ads;
using Reward.Service;
using Reward.UI;
using Reward.UI.Media;
using Reward.UI.Windows;

namespace Reward.Activities.Daily;

/// <summary>
/// The wheel panel of the lottery hall: spins within the service's daily limit, a rewarded video
/// before every fourth spin of the day, the turn to the won sector and the reward window. A refused
/// or unanswered spin frees the panel again and says why; an answer that comes after the panel gave
/// up on it still turns the wheel.
/// </summary>
public sealed class RedpackDialView : Component
{
    public const int _cyclesNum = 5;
    public const float time = 3f;
    public const int _CostScore = 100;
    public const int waitTime = 28800;
    public const float OverlaySeconds = 10f;
    public const int SectorDegrees = 60;
    public const string CountFormat = "Today: {0}";
    public const string PointsFormat = "Points: {0}";

    /// <summary>The turning piece.</summary>
    public Node? wheel;

    /// <summary>Blocks taps while a spin is under way.</summary>
    public Node? overlay;

    public readonly List<Label> sectorLabels = new();
    public Label? countText;
    public Label? pointsText;
    public Label? spinText;
    public Button? spinButton;
    public Button? closeButton;

    public float rotateAngle;
    public int _last;
    public bool isRotate = true;
    public bool _bIsWheel;
    public int prizeId;
    public int addScore;

    private TimerHandle? overlayGuard;

    public static RedpackDialView? Instance { get; private set; }

    public void InitView()
    {
        // A panel opened anew has no spin of its own pending: an answer still on its way lands by itself.
        _bIsWheel = false;
        overlayGuard?.Cancel();
        var prizes = WheelData.GetWheelData();
        for (var i = 0; i < sectorLabels.Count; i++)
            if (prizes.TryGetValue(i, out var prize)) sectorLabels[i].Text = prize.descr;
        UpdateText();
        if (spinText != null) spinText.Text = "Spin";
        overlay?.SetActive(false);
    }

    public void UpdateText()
    {
        UpdateCount();
        ShowPoints(RedPacketData.Instance?.GetAP() ?? 0);
    }

    /// <summary>The spin button: the daily limit the service set first, then the ad gate of every fourth spin.</summary>
    public void WheelCallBack()
    {
        if (_bIsWheel) return;
        var max = WheelData.GetMaxLotteryTime();
        var daily = WheelData._dailyRotateCount;
        if (max > 0 && daily >= max)
        {
            CommonWindowManager.Instance?.OpenWindow(WindowEnums.SimpleTip, "Tips", "No more times today!", "Got it", null);
            return;
        }
        if (daily > 0 && daily % 4 == 0)
        {
            OpenAdPrompt();
            return;
        }
        Spin();
    }

    public void Spin()
    {
        _bIsWheel = true;
        overlay?.SetActive(true);
        overlayGuard?.Cancel();
        overlayGuard = Invoke(OverlaySeconds, () => WheelError(""));
        ViewContoller.instance?.ShowLoading();
        WheelData.SendWheelRequest();
    }

    public void WheelUpdate(int prize, int added)
    {
        overlayGuard?.Cancel();
        if (!isRotate)
        {
            // A late answer while the wheel still turns for another: its points are booked, so show them.
            MoneyPopTip.ShowAddMoney(added);
            return;
        }
        _bIsWheel = true;
        ViewContoller.instance?.StopLoading();
        prizeId = prize;
        addScore = added;
        var index = WheelData.GetPrizeIndex(prize);
        if (index < 0)
        {
            OpenReward();
            return;
        }
        ShowPoints((RedPacketData.Instance?.GetAP() ?? 0) - WheelData.GetPrizeById(prize));
        UpdateCount();
        RunDial(index);
    }

    /// <summary>A refused or unanswered spin: the panel is free again and says why ("" when no answer came).</summary>
    public void WheelError(string reason)
    {
        overlayGuard?.Cancel();
        overlay?.SetActive(false);
        ViewContoller.instance?.StopLoading();
        _bIsWheel = false;
        UpdateText();
        CommonWindowManager.Instance?.OpenWindow(WindowEnums.SimpleTip, "Tips", reason.Length > 0 ? reason : WheelData.NoAnswerText, "Got it", null);
    }

    public void RunDial(int index)
    {
        if (!isRotate || wheel == null) return;
        isRotate = false;
        NSoundManager.Instance?.SoundWheelRun();
        rotateAngle = index * SectorDegrees + _cyclesNum * 360;
        // Start each turn from within one revolution, so every spin makes its full turns.
        wheel.Rect.Rotation %= 360f;
        wheel.Rect.DORotate(rotateAngle - _last, time, RotateMode.FastBeyond360).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            isRotate = true;
            overlay?.SetActive(false);
            overlayGuard?.Cancel();
            OpenReward();
        });
    }

    public void WindowCallBack()
    {
        NSoundManager.Instance?.SoundPayCash();
        CommonWindowManager.Instance?.CloseWindow();
        UpdateText();
        MoneyPopTip.ShowAddMoney(addScore);
        addScore = 0;
        prizeId = 0;
        _bIsWheel = false;
    }

    /// <summary>Closes the panel's holder, which the lottery hall opens again, while the wheel is not turning.</summary>
    public void BtnCloseCallback()
    {
        if (isRotate) (Node.Parent ?? Node).SetActive(false);
    }

    protected override void Awake()
    {
        Instance = this;
        if (spinButton != null) spinButton.Clicked += WheelCallBack;
        if (closeButton != null) closeButton.Clicked += BtnCloseCallback;
        InitView();
    }

    protected override void OnEnable()
    {
        WheelData.SpinAnswered += WheelUpdate;
        WheelData.SpinFailed += WheelError;
        if (CommonWindowManager.Instance != null) WheelWindowsTemplate.Install(CommonWindowManager.Instance);
        InitView();
        NSoundManager.Instance?.SoundUIOpen();
    }

    protected override void OnDisable()
    {
        WheelData.SpinAnswered -= WheelUpdate;
        WheelData.SpinFailed -= WheelError;
        NSoundManager.Instance?.SoundUIQuit();
        DrawMainManager.Instance?.RefreshView();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private void UpdateCount()
    {
        if (countText != null) countText.Text = TodayText(WheelData._dailyRotateCount);
    }

    /// <summary>"Today:" with the day's spins in the highlight colour, as the panel and the hall show it.</summary>
    public static string TodayText(int spins) => string.Format(CultureInfo.InvariantCulture, CountFormat,
        string.Format(CultureInfo.InvariantCulture, "<color=#FFE86A>{0}</color>", spins));

    private void ShowPoints(int points)
    {
        if (pointsText != null) pointsText.Text = string.Format(CultureInfo.InvariantCulture, PointsFormat, points);
    }

    private void OpenReward()
    {
        var windows = CommonWindowManager.Instance;
        if (windows == null) return;
        windows.OpenWindow(WindowEnums.WheelGetReward, "Spin reward", "X" + addScore.ToString(CultureInfo.InvariantCulture), "Claim", WindowCallBack);
        windows.SetCloseActive(false);
    }

    private void OpenAdPrompt()
    {
        var windows = CommonWindowManager.Instance;
        if (windows == null) return;
        windows.OpenWindow(WindowEnums.WheelAdTipWin, "Tips", "Out of times, watch ads to get more times!", "Continue", () =>
        {
            windows.CloseWindow();
            AdsManager.instance?.Entries.ShowRewardedAd(Spin, null);
        });
        // The window's own cancel button is the way out.
        windows.SetCloseActive(false);
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Instance = null;
}
