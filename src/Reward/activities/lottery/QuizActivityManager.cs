using System.Globalization;
using Engine.Scene;
using Engine.UI;
using Reward.Activities.Daily;
using Reward.Service;
using Reward.State;
using Reward.UI;
using Reward.UI.Lists;
using Reward.UI.Windows;

namespace Reward.Activities.Lottery;

/// <summary>
/// The quiz page: the current term with the countdown to its draw, the four digit rollers, the
/// submit with its checks, and the distribution of all numbers. Its result, winners and own-wins
/// panels open over it.
/// </summary>
public sealed partial class QuizActivityManager : Component
{
    public const int quizCost = 100;
    public const int StartNumberMin = 4000;
    public const int StartNumberCount = 500;
    public const string TermFormat = "Term: {0}";
    public const string LotteryTimeFormat = "Lottery Time: {0}";
    public const string WhiteFormat = "<color=#ffffff>{0}</color>";
    public const string ConfirmFormat = "Confirm your numbers now: {0}";
    public const string OutOfTimesText = "Out of times.";
    public const string NotEnoughText = "Not enough points!";
    public const string GotItText = "Got it";

    public int _quizCost = quizCost;

    public Label? labTerm;
    public Label? labLotteryTime;
    public Label? labPrize;
    public Label? labPersonTimes;
    public Label? labMyQuiz;
    public Label? labCost;
    public Label? labSubmit;
    public Button? submitButton;
    public Button? ruleButton;
    public Button? myPrizeButton;
    public Button? historyButton;
    public Button? closeButton;

    /// <summary>Thousands, hundreds, tens and units.</summary>
    public readonly List<ScrollDragManager> rollers = new();

    public Node? resultPanel;
    public Node? historyPanel;
    public Node? myHistoryPanel;

    /// <summary>Where the rollers start; a test sets its own.</summary>
    public Random Random { get; set; } = Random.Shared;

    public static QuizActivityManager? Instance { get; private set; }

    /// <summary>Redraws the page from the held term; <paramref name="animate"/> grows the bars from nothing.</summary>
    public void UpdateView(bool animate)
    {
        var quiz = QuizData.GetQuizData();
        if (labTerm != null) labTerm.Text = string.Format(CultureInfo.InvariantCulture, TermFormat, White(quiz.activityId.ToString(CultureInfo.InvariantCulture)));
        if (labLotteryTime != null) labLotteryTime.Text = string.Format(CultureInfo.InvariantCulture, LotteryTimeFormat, White(DrawClock(quiz.endTime)));
        if (labPrize != null) labPrize.Text = RedPacketLanguage.GetMoneToTenThousand(quiz.prize);
        if (labPersonTimes != null) labPersonTimes.Text = quiz.allPlayersGuessCount.ToString(CultureInfo.InvariantCulture);
        if (labMyQuiz != null) labMyQuiz.Text = QuizData.MyNumbersText(quiz.numberList);
        if (labCost != null) labCost.Text = _quizCost.ToString(CultureInfo.InvariantCulture);
        if (labSubmit != null) labSubmit.Text = "Submit";
        if (submitButton != null) submitButton.Interactable = true;
        UpdateDistribution(quiz, animate);
    }

    /// <summary>The four rollers' digits, thousands first.</summary>
    public int GetNumber() => rollers.Count < 4 ? 0 : QuizData.Number(rollers[0].GetNumber(), rollers[1].GetNumber(), rollers[2].GetNumber(), rollers[3].GetNumber());

    /// <summary>Sets the rollers to a number's digits, thousands first.</summary>
    public void SetNumber(int number)
    {
        for (var i = 0; i < rollers.Count; i++) rollers[i].SetNumber(number / Pow10(rollers.Count - 1 - i) % 10);
    }

    /// <summary>The submit button: the binding guide while no account is bound, no buys left, too few points, else the confirmation.</summary>
    public void OnSubmit()
    {
        var windows = CommonWindowManager.Instance;
        if (windows == null || !LotteryBinding.IsBoundOrAsk(LotteryBinding.QuizText)) return;
        if (QuizData.GetLimitCount() <= 0)
        {
            windows.OpenWindow(WindowEnums.SimpleTip, "", OutOfTimesText, GotItText, null);
            return;
        }
        if (Balance < _quizCost)
        {
            windows.OpenWindow(WindowEnums.SimpleTip, "", NotEnoughText, GotItText, null);
            return;
        }
        var number = GetNumber();
        windows.OpenWindow(WindowEnums.QuizSubmitWin, "Confirm", string.Format(CultureInfo.InvariantCulture, ConfirmFormat, number), "Submit", () =>
        {
            windows.CloseWindow();
            if (Balance >= _quizCost) SubmitAfterAd(number);
        });
        windows.SetCloseActive(false);
    }

    /// <summary>Every fourth number of the term is bought after an ad; with none ready it is bought at once.</summary>
    public static bool NeedsAd(int bought) => bought > 0 && bought % 4 == 0;

    protected override void Awake()
    {
        Instance = this;
        LotteryButtons.OnClick(submitButton, OnSubmit);
        LotteryButtons.OnClick(ruleButton, () => OpenRules(rules => rules.UpdateQuizRuleView()));
        LotteryButtons.OnClick(myPrizeButton, () => myHistoryPanel?.SetActive(true));
        LotteryButtons.OnClick(historyButton, () => historyPanel?.SetActive(true));
        LotteryButtons.Hides(closeButton, Node.Parent ?? Node);
        QuizData.TermChanged += OnTermChanged;
        QuizData.Settled += OpenResult;
        RememberBucketPlaces();
    }

    protected override void OnEnable()
    {
        if (CommonWindowManager.Instance != null) LotteryWindowsTemplate.Install(CommonWindowManager.Instance);
        QuizData.SendSettlepreguessRequest();
        UpdateView(true);
        SetNumber(StartNumberMin + Random.Next(StartNumberCount));
        StartCountdown();
    }

    protected override void OnDisable()
    {
        StopCountdown();
        DrawMainManager.Instance?.UpdateView();
    }

    protected override void OnDestroy()
    {
        QuizData.TermChanged -= OnTermChanged;
        QuizData.Settled -= OpenResult;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>A submit's answer or fresh data while shown: the page follows without growing its bars again.</summary>
    private void OnTermChanged(bool animate)
    {
        if (!Node.ActiveInHierarchy) return;
        UpdateView(false);
        ShowCountdown();
    }

    private void OpenResult() => resultPanel?.SetActive(true);

    private static void SubmitAfterAd(int number)
    {
        void Send() => RedPacketData.Instance?.SendSubmitNumberRequest(number);
        if (NeedsAd(QuizData.GetQuizData().numberList.Count) && Ads.AdsManager.instance?.Entries.ShowInterstitial(Send) == true) return;
        Send();
    }

    /// <summary>Opens the lotteries' rules panel on one game's rules.</summary>
    public static void OpenRules(Action<WheelRuleTipManager> show)
    {
        ViewContoller.instance?.CreateView(ENUM_VIEWS.WheelRuleTipManager);
        if (ViewContoller.GetView<WheelRuleTipManager>(ENUM_VIEWS.WheelRuleTipManager) is { } rules) show(rules);
    }

    private static int Balance => RedPacketData.Instance?.GetAP() ?? 0;

    private static string White(string text) => string.Format(CultureInfo.InvariantCulture, WhiteFormat, text);

    /// <summary>"HH:mm" of the draw time, the two-digit hour and minute.</summary>
    public static string DrawClock(string endTime) =>
        NCommonHelper.TryParseTime(endTime, out var time)
            ? string.Format(CultureInfo.InvariantCulture, "{0}:{1}", time.Hour.ToString("00", CultureInfo.InvariantCulture), time.Minute.ToString("00", CultureInfo.InvariantCulture))
            : "";

    private static int Pow10(int n) => n switch { 0 => 1, 1 => 10, 2 => 100, _ => 1000 };

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Instance = null;
}
