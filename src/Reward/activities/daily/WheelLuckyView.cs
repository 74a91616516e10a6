/*
 * Runs one spin of the wheel from the button to the collected points. DoSpinLuckyWheel checks the
 * daily limit, the balance and whether a video is due, then SpinAction sends the request through
 * WheelData. The answer comes back as a WheelData event: OnSpinAnswered sets a target angle,
 * Update turns the wheel towards it frame by frame, and RewardAnimation then opens the panel that
 * GetReward closes. The flags isBusy, isRotating and readyForReward mark these stages and keep a
 * second spin or an early tap from cutting in.
 */
using System.Collections;
using System.Numerics;
using Engine.Scene;
using Engine.Timing;
using Engine.Tweens;
using Engine.UI;
using Reward.Ads;
using Reward.Service;
using Reward.State;
using Reward.UI;
using Reward.UI.Windows;

namespace Reward.Activities.Daily;

/// <summary>
/// The full-screen wheel (view <see cref="ENUM_VIEWS.WheelLuckyView"/>): turns by a fixed speed per
/// frame and shows the won points with an animation. It takes the answer of every spin it sends:
/// a win turns the wheel, a refusal frees it and says why.
/// </summary>
public sealed class WheelLuckyView : UIBaseView
{
    public const int SpinCost = 100;
    public const string AdEventKey = "GAME_WHEEL";

    public readonly List<Label> rewardLabels = new();
    public Label? timesLabel;
    public Label? pointsLabel;
    public Label? rewardLabel;
    public Node? wheel;
    public Node? rewardPanel;
    public Image? rewardPanelImage;
    public Node? rewardSprite;
    public Node? rewardPointImage;
    public Node? rewardEffect;
    public Node? spinEffect;
    public Node? tapHint;
    public Button? spinButton;
    public Button? rulesButton;
    public Button? rewardButton;

    /// <summary>
    /// Degrees added per Update call, not per second, so the duration of a turn follows the frame
    /// rate.
    /// </summary>
    public float _SpeedRotation = 12f;
    public int _MaxRoundRotation = 5;
    public int _MaxPartItem = 6;

    public int rewardPoint;
    /// <summary>
    /// Set from the sending of a spin until the wheel stops, the spin fails or the view is
    /// disabled; SpinAction sends nothing while it is set.
    /// </summary>
    public bool isBusy;
    public bool isRotating;
    /// <summary>
    /// Becomes true at the end of RewardAnimation; until then GetReward ignores taps on the panel.
    /// </summary>
    public bool readyForReward;

    private float currentAngle;
    private float targetAngle;

    /// <summary>Where the current turn ends, in degrees.</summary>
    public float TargetAngle => targetAngle;

    public static WheelLuckyView? instance { get; private set; }

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        ShowPrizes();
        rewardEffect?.SetActive(false);
    }

    // Opened before the wheel's data came, the view fills itself when it comes.
    private void ShowPrizes()
    {
        var prizes = WheelData.GetWheelData();
        // A label whose position has no prize yet keeps its text, and CountsChanged brings the
        // view back here when the list arrives.
        for (var i = 0; i < rewardLabels.Count; i++)
            if (prizes.TryGetValue(i, out var prize)) rewardLabels[i].Text = prize.descr;
        UpdateLotteryView();
    }

    public static void UpdateLotteryView()
    {
        var view = instance;
        if (view == null) return;
        if (view.timesLabel != null) view.timesLabel.Text = LocalizeUtil.GetText(LocalizeKeys.TodayLotteryTimes, WheelData._dailyRotateCount);
        view.ShowPoints(Balance);
    }

    /// <summary>
    /// Changes the shown number and leaves the stored balance alone; the next UpdateLotteryView
    /// shows the real balance again.
    /// </summary>
    public static void UpdateLotteryCost() => instance?.ShowPoints(Balance - SpinCost);

    public void DoSpinLuckyWheel()
    {
        // A limit of 0 is none, as the service counts it.
        if (WheelData._maxRotateCount > 0 && WheelData._dailyRotateCount >= WheelData._maxRotateCount)
        {
            PopTip.ShowTip(LocalizeUtil.GetText(LocalizeKeys.lotteryMaxTime));
            return;
        }
        if (Balance < SpinCost)
        {
            PopTip.ShowTip(LocalizeUtil.GetText(LocalizeKeys.pointNeed));
            return;
        }
        var daily = WheelData._dailyRotateCount;
        // Zero has to be excluded by itself because 0 % 4 is 0. The video window therefore comes
        // up at counts 4, 8, 12 and so on, and the other counts spin directly.
        if (daily <= 0 || daily % 4 != 0)
        {
            SpinAction();
            return;
        }
        ViewContoller.instance?.CreateView(ENUM_VIEWS.SimpleWindowOkOrNo, new Dictionary<string, object>
        {
            ["yesCall"] = (Action)(() => AdDelegateBase.ShowRewardedAd(SpinAction, AdEventKey)),
        });
    }

    /// <summary>A spin's answer: the wheel turns to the prize; one that comes while it still turns for another shows its points at once.</summary>
    public void OnSpinAnswered(int prizeId, int addScore)
    {
        UpdateLotteryView();
        // The target of a running turn is left alone, so the earlier prize still gets its landing
        // and its panel.
        if (isRotating)
        {
            MoneyPopTip.ShowAddMoney(addScore);
            return;
        }
        spinButton?.Node.Rect.DOPunchScale(new Vector2(0.1f, 0.1f), 0.2f, 10, 1);
        // Has to run before the points are shown below, because it sets rewardPoint. With a
        // balance of 1250 and a prize of 200 the label reads 1050 until GetReward shows 1250.
        DoSpin(prizeId);
        // The balance before the prize, until the prize is taken.
        ShowPoints(Balance - rewardPoint);
    }

    /// <summary>A refused or unanswered spin: nothing was charged, the wheel is free again and says why.</summary>
    public void OnSpinFailed(string reason)
    {
        isBusy = false;
        UpdateLotteryView();
        PopTip.ShowTip(reason.Length > 0 ? reason : WheelData.NoAnswerText);
    }

    public void GetReward()
    {
        if (!readyForReward) return;
        // Cleared first, so a second tap on the same panel does not show the win again.
        readyForReward = false;
        rewardEffect?.SetActive(false);
        rewardPanel?.SetActive(false);
        ShowPoints(Balance);
        MoneyPopTip.ShowAddMoney(rewardPoint);
    }

    public void ShowRules() => ViewContoller.instance?.CreateView(ENUM_VIEWS.WheelRuleTipManager);

    public void SetRotation(float angle, float speed)
    {
        targetAngle = angle;
        _SpeedRotation = speed;
        // Drops the full rounds of the last turn while the wheel looks unchanged: 1860 becomes 60.
        // Without this, a next target of 1860 would count as reached at once and the wheel would
        // not move.
        currentAngle %= 360f;
        isRotating = true;
        if (spinButton != null) spinButton.Interactable = false;
        spinEffect?.SetActive(true);
    }

    protected override void Awake()
    {
        instance = this;
        if (spinButton != null) spinButton.Clicked += DoSpinLuckyWheel;
        if (rulesButton != null) rulesButton.Clicked += ShowRules;
        if (rewardButton != null) rewardButton.Clicked += GetReward;
    }

    protected override void Update()
    {
        if (!isRotating) return;
        // Capped at the target, so the wheel stops exactly on the sector even when the rest of the
        // way is no multiple of the speed.
        if (currentAngle < targetAngle) currentAngle = Math.Min(targetAngle, currentAngle + _SpeedRotation);
        if (wheel != null) wheel.Rect.Rotation = currentAngle;
        if (currentAngle < targetAngle) return;
        // Ends the turn first; the steps from here on run once per spin because Update returns
        // early afterwards.
        isRotating = false;
        readyForReward = false;
        rewardPanel?.SetActive(true);
        StartRoutine(RewardAnimation());
        if (spinButton != null) spinButton.Interactable = true;
        spinEffect?.SetActive(false);
        rewardEffect?.SetActive(true);
        isBusy = false;
    }

    protected override void OnEnable()
    {
        WheelData.SpinAnswered += OnSpinAnswered;
        WheelData.SpinFailed += OnSpinFailed;
        WheelData.CountsChanged += ShowPrizes;
        // Catches up on prizes and counts that changed while the view was disabled and not
        // subscribed.
        ShowPrizes();
    }

    protected override void OnDisable()
    {
        // With no listener left, WheelData.OnSpinAnswered shows the win as a tip instead, so an
        // answer to a hidden wheel is still announced.
        WheelData.SpinAnswered -= OnSpinAnswered;
        WheelData.SpinFailed -= OnSpinFailed;
        WheelData.CountsChanged -= ShowPrizes;
        // An answer that arrives while the view is disabled does not reach it, so a flag left set
        // would block later spins.
        isBusy = false;
    }

    protected override void OnDestroy()
    {
        // A newer view may have taken over the static reference, which must then stay.
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>
    /// Zero without a client, which makes DoSpinLuckyWheel stop at the cost check.
    /// </summary>
    private static int Balance => RedPacketData.Instance?.GetAP() ?? 0;

    private void SpinAction()
    {
        rewardEffect?.SetActive(false);
        if (isBusy) return;
        WheelData.SendWheelRequest();
        isBusy = true;
    }

    private void DoSpin(int prizeId)
    {
        var index = Math.Max(1, WheelData.GetPrizeIndex(prizeId));
        LogGame.Log("index:" + index);
        // The caption and the amount are shrunk here because RewardAnimation does not reset them
        // and grows them only in its last step.
        if (rewardPointImage != null) rewardPointImage.Rect.Scale = Vector2.Zero;
        if (rewardLabel != null) rewardLabel.Node.Rect.Scale = Vector2.Zero;
        rewardPoint = WheelData.GetPrizeById(prizeId);
        if (rewardLabel != null) rewardLabel.Text = "X " + rewardPoint;
        // Whole degrees per sector, 360 / 6 = 60; a part count of 0 gives 0 instead of a division
        // error.
        var step = _MaxPartItem == 0 ? 0 : 360 / _MaxPartItem;
        // The target is absolute, not added to the resting angle. Index 4 gives 240 + 1800 = 2040,
        // which takes 170 frames at speed 12 from angle 0, or 165 from a rest at 60.
        SetRotation(step * index + _MaxRoundRotation * 360, _SpeedRotation);
        isBusy = true;
    }

    /// <summary>
    /// Fades the panel in, pops up the sprite and its ring, then the hint and amount. The waits add
    /// up to 0.35 + 1 + 0.2 = 1.55 seconds before the reward can be taken.
    /// </summary>
    private IEnumerator RewardAnimation()
    {
        foreach (var node in new[] { rewardPanel, rewardSprite, rewardEffect, tapHint })
            if (node != null) Game?.Tweens.KillNode(node);
        var effectScale = rewardEffect?.Rect.Scale ?? Vector2.One;
        // The colour's alpha runs to 255 while the fade works from 0 to 1, so it is scaled here.
        // It must be read before the next line sets it to 0.
        var alpha = rewardPanelImage?.Color.A / 255f ?? 1f;
        if (rewardPanelImage != null) rewardPanelImage.Color = rewardPanelImage.Color.Fade(0f);
        foreach (var node in new[] { rewardSprite, tapHint, rewardEffect })
            if (node != null) node.Rect.Scale = Vector2.Zero;
        rewardPanelImage?.DOFade(alpha, 0.35f);
        yield return Wait.Seconds(0.35f);
        rewardSprite?.Rect.DOScale(1f, 0.2f).SetEase(Ease.OutBack);
        rewardEffect?.Rect.DOScale(effectScale, 0.2f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(1f);
        foreach (var node in new[] { tapHint, rewardPointImage, rewardLabel?.Node })
            node?.Rect.DOScale(1f, 0.2f).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.2f);
        readyForReward = true;
    }

    private void ShowPoints(int points)
    {
        if (pointsLabel != null) pointsLabel.Text = LocalizeUtil.GetText(LocalizeKeys.CurScore, points);
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => instance = null;
}
