using System.Globalization;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Reward.Activities.Lottery;
using Reward.Service;
using Reward.UI;

namespace Reward.Activities.Daily;

/// <summary>
/// The lottery hall: the points and one section per lottery activity. The wheel section is this
/// activity's; the quiz and raid entries stay hidden until those activities report data.
/// </summary>
public sealed class DrawMainManager : Component
{
    public const int PrizeID = 70000;
    public const float RefreshSeconds = 600f;
    public const string SuperRewardFormat = "Super Reward:{0}";

    public Label? labPoints;
    public Label? labWheelToday;
    public Label? labSuperReward;
    public Label? labWheelAll;
    public Node? wheelEntry;
    public Node? quizEntry;
    public Node? raidEntry;
    public Button? wheelButton;
    public Button? closeButton;

    public bool _bIsUpdate;

    private TimerHandle? refresh;

    public static DrawMainManager? Instance { get; private set; }

    /// <summary>Refreshes the points and the sections; also called when the wheel panel is hidden.</summary>
    public void RefreshView()
    {
        if (labPoints != null) labPoints.Text = (RedPacketData.Instance?.GetAP() ?? 0).ToString(CultureInfo.InvariantCulture);
        UpdateLuckyDraw();
    }

    public void UpdateView() => RefreshView();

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
        if (closeButton != null) closeButton.Clicked += () =>
        {
            GameSoundHookClick();
            Node.SetActive(false);
        };
    }

    protected override void OnEnable()
    {
        _bIsUpdate = true;
        WheelData.CountsChanged += UpdateLuckyDraw;
        RefreshView();
        wheelEntry?.SetActive(RedPacketData.Instance?.wheelEnable == true);
        // The quiz and the raid report no data in this build, so their entries stay hidden.
        quizEntry?.SetActive(false);
        raidEntry?.SetActive(false);
        refresh?.Cancel();
        refresh = InvokeRepeating(0f, RefreshSeconds, Refresh);
    }

    protected override void OnDisable()
    {
        _bIsUpdate = false;
        WheelData.CountsChanged -= UpdateLuckyDraw;
        refresh?.Cancel();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    private static void Refresh()
    {
        WheelData.SendGetWheelDataRequest();
        QuizData.SendGetQuizRequest();
    }

    private static void GameSoundHookClick() => UI.Media.GameSoundHook.PlayUIClick();

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Instance = null;
}
