using System.Collections;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Ads;

/// <summary>
/// The video button on the game screen: a rewarded video for the prize of the service's video task,
/// offered for fifteen seconds while the task still pays today. A video that earns its reward is
/// reported with its view, and the points-gained view opens with what the service paid for it;
/// when it pays nothing, nothing is shown.
/// </summary>
public sealed class ScoreVideoButton : Component
{
    public const int VideoTaskId = 52004;
    public const int OfferSeconds = 15;
    public const int EventTargetType = 100;
    public const int EventId = 2006;

    /// <summary>The offer text.</summary>
    public Label? value;

    /// <summary>The countdown fill.</summary>
    public Image? pro;

    public Button? button;

    /// <summary>The points offered: the task's prize.</summary>
    public int score;

    private RoutineHandle? countdown;

    protected override void Awake()
    {
        if (button != null) button.Clicked += OnClick;
    }

    protected override void OnEnable()
    {
        var task = RedPacketData.Instance?.GetTaskData(VideoTaskId);
        if (task == null || task.prize <= 0 || task.taskFinishCount >= task.taskCount)
        {
            Node.SetActive(false);
            return;
        }
        score = task.prize;
        if (value != null) value.Text = LocalizeUtil.GetText(LocalizeKeys.RedpackTitle, score);
        StopRoutine(countdown);
        countdown = StartRoutine(Countdown());
    }

    protected override void OnDisable() => StopRoutine(countdown);

    /// <summary>The video earned its reward: report it with its view, take the offer away, and show what the service pays.</summary>
    public void OnRewardedAdCompleted()
    {
        if (RedPacketData.Instance is { } client)
        {
            // Once per client: the answer may come after this button is gone.
            client.PlayerEventPaid -= ShowPaid;
            client.PlayerEventPaid += ShowPaid;
            client.SendPlayerEventRequest(EventTargetType, EventId, 0, 1, AdsManager.videoViewId);
        }
        Node.SetActive(false);
    }

    private static void ShowPaid(int eventId, int points)
    {
        if (eventId == EventId && points > 0)
            ViewContoller.instance?.CreateView(ENUM_VIEWS.GainScore, new Dictionary<string, object> { ["score"] = points });
    }

    private void OnClick()
    {
        Reward.UI.Media.GameSoundHook.PlayUIClick();
        AdsManager.instance?.Entries.ShowRewardedAd(OnRewardedAdCompleted, null);
    }

    private IEnumerator Countdown()
    {
        for (var i = OfferSeconds; i > 0; i--)
        {
            if (pro != null) pro.FillAmount = i / (float)OfferSeconds;
            yield return Wait.Seconds(1f);
        }
        Node.SetActive(false);
    }
}
