/*
 * Runs the lottery hall's panel from data held in the static classes WheelData, QuizData and
 * RaidersData. OnEnable subscribes to their change events, fills the labels and starts a repeating
 * timer; the timer only sends requests, and the labels follow when an event reports new data.
 * OnDisable undoes both, so a hidden hall neither polls nor redraws. The entry buttons hand over
 * to ScoreCenterManager, which opens the activities.
 */
using System.Globalization;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Reward.Activities.Lottery;
using Reward.Service;
using Reward.UI;

namespace Reward.Activities.Daily;

/// <summary>
/// The lottery hall: the points and the sections of the treasure raid, the lucky wheel and the
/// number quiz, each shown while its activity is on; refreshed every 600 seconds while shown.
/// </summary>
public sealed class DrawMainManager : Component
{
    /// <summary>
    /// The wheel prize whose description fills the super reward line.
    /// </summary>
    public const int PrizeID = 70000;
    public const float RefreshSeconds = 600f;
    public const string SuperRewardFormat = "Super Reward:{0}";
    public const string QuizTodayFormat = "Today: {0} times";
    public const string QuizBonusText = "Quiz Bonus: morn than 100,000 points ";

    public Label? labPoints;
    public Label? labWheelToday;
    public Label? labSuperReward;
    public Label? labWheelAll;
    public Node? wheelEntry;
    public Node? quizEntry;
    public Node? raidEntry;
    public Button? wheelButton;
    public Label? labQuizToday;
    public Label? labQuizBonus;
    public Label? labQuizAll;
    public Button? quizButton;
    public Label? labRaidAll;
    public Image? raidProgress;
    public Button? raidButton;
    public Button? closeButton;

    /// <summary>
    /// True from OnEnable to OnDisable. UpdateQuiz and UpdateRaid fill their labels regardless, but
    /// show or hide their sections only while it is set.
    /// </summary>
    public bool _bIsUpdate;

    private TimerHandle? refresh;

    public static DrawMainManager? Instance { get; private set; }

    /// <summary>Refreshes the points and the sections; also called when the wheel panel is hidden.</summary>
    public void RefreshView()
    {
        if (labPoints != null) labPoints.Text = (RedPacketData.Instance?.GetAP() ?? 0).ToString(CultureInfo.InvariantCulture);
        UpdateRaid();
        UpdateLuckyDraw();
        UpdateQuiz();
    }

    public void UpdateView() => RefreshView();

    public void UpdateQuiz()
    {
        if (labQuizToday != null) labQuizToday.Text = string.Format(CultureInfo.InvariantCulture, QuizTodayFormat, QuizData.GetLimitCount());
        if (labQuizBonus != null) labQuizBonus.Text = QuizBonusText;
        if (labQuizAll != null) labQuizAll.Text = QuizData.GetAllPlayerQuizTimes().ToString(CultureInfo.InvariantCulture);
        // Status 0 takes the section off the hall; any other value shows it.
        if (_bIsUpdate) quizEntry?.SetActive(QuizData.GetQuizData().activityStatus != 0);
    }

    public void UpdateRaid()
    {
        var raid = RaidersData.GetRaidersData();
        if (labRaidAll != null) labRaidAll.Text = raid.allPlayersCatchCount.ToString(CultureInfo.InvariantCulture);
        // A limit of zero or less gives an empty bar instead of a division by zero. The cast keeps
        // the fraction: 30 catches of 120 fill 0.25, where integer division would give 0.
        if (raidProgress != null) raidProgress.FillAmount = raid.catchNumberLimit <= 0 ? 0f : (float)raid.allPlayersCatchCount / raid.catchNumberLimit;
        if (_bIsUpdate) raidEntry?.SetActive(raid.activityStatus != 0);
    }

    /// <summary>
    /// Updates text only. Unlike the other two sections, the wheel's visibility is set in OnEnable,
    /// from the client's wheelEnable.
    /// </summary>
    public void UpdateLuckyDraw()
    {
        if (labWheelToday != null) labWheelToday.Text = RedpackDialView.TodayText(WheelData.GetWheelRotateCount());
        if (labSuperReward != null) labSuperReward.Text = string.Format(CultureInfo.InvariantCulture, SuperRewardFormat, WheelData.GetPrizeDes(PrizeID));
        if (labWheelAll != null) labWheelAll.Text = WheelData.GetAllWheelRotateCount().ToString(CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        Instance = this;
        if (wheelButton != null) wheelButton.Clicked += () =>
        {
            GameSoundHookClick();
            ScoreCenterManager.Instance?.OpenRedpackDial();
        };
        if (quizButton != null) quizButton.Clicked += () =>
        {
            GameSoundHookClick();
            ScoreCenterManager.Instance?.OpenQuiz();
        };
        if (raidButton != null) raidButton.Clicked += () =>
        {
            GameSoundHookClick();
            ScoreCenterManager.Instance?.OpenRaiders();
        };
        if (closeButton != null) closeButton.Clicked += () =>
        {
            GameSoundHookClick();
            // Hides the hall without destroying it; this leads to OnDisable, and showing it again
            // to OnEnable.
            Node.SetActive(false);
        };
    }

    protected override void OnEnable()
    {
        // Must come before RefreshView, or the raid and quiz sections would keep their old
        // visibility.
        _bIsUpdate = true;
        // These events are static and outlive the hall, so each += needs its -= in OnDisable;
        // otherwise every reopening would add one more call per change.
        WheelData.CountsChanged += UpdateLuckyDraw;
        QuizData.TermChanged += OnQuizChanged;
        RaidersData.TermChanged += UpdateRaid;
        RefreshView();
        wheelEntry?.SetActive(RedPacketData.Instance?.wheelEnable == true);
        // Cancelling first keeps a single timer running. The new one fires with no initial delay,
        // then every RefreshSeconds.
        refresh?.Cancel();
        refresh = InvokeRepeating(0f, RefreshSeconds, Refresh);
    }

    protected override void OnDisable()
    {
        _bIsUpdate = false;
        WheelData.CountsChanged -= UpdateLuckyDraw;
        QuizData.TermChanged -= OnQuizChanged;
        RaidersData.TermChanged -= UpdateRaid;
        refresh?.Cancel();
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this hall, so a newer one that has taken over
        // stays registered.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>
    /// Gives TermChanged the bool parameter it needs and ignores it. Being a named method, it can
    /// be unsubscribed again, which a fresh lambda could not.
    /// </summary>
    private void OnQuizChanged(bool animate) => UpdateQuiz();

    private static void Refresh()
    {
        WheelData.SendGetWheelDataRequest();
        QuizData.SendGetQuizRequest();
    }

    private static void GameSoundHookClick() => UI.Media.GameSoundHook.PlayUIClick();

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Instance = null;
}
