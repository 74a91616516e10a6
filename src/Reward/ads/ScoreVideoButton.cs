using System.Collections;
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Ads;

/// <summary>
/// The video button on the game screen: a rewarded video for about the prize of the video task,
/// offered for fifteen seconds. A video that earns its reward opens the points-gained view.
/// </summary>
public sealed class ScoreVideoButton : Component
{
    public const int VideoTaskId = 52004;
    public const int OfferSeconds = 15;

    /// <summary>The offer text.</summary>
    public Label? value;

    /// <summary>The countdown fill.</summary>
    public Image? pro;

    public Button? button;

    /// <summary>The points offered.</summary>
    public int score;

    private RoutineHandle? countdown;

    /// <summary>Source of the offer's share of the prize.</summary>
    public static Random Random { get; set; } = Random.Shared;

    protected override void Awake()
    {
        if (button != null) button.Clicked += OnClick;
    }

    protected override void OnEnable()
    {
        var task = RedPacketData.Instance?.GetTaskData(VideoTaskId);
        if (task == null)
        {
            Node.SetActive(false);
            return;
        }
        score = (int)((0.8 + 0.2 * Random.NextDouble()) * task.prize);
        if (value != null) value.Text = LocalizeUtil.GetText(LocalizeKeys.RedpackTitle, score);
        StopRoutine(countdown);
        countdown = StartRoutine(Countdown());
    }

    protected override void OnDisable() => StopRoutine(countdown);

    /// <summary>The video earned its reward: show the points and take the offer away.</summary>
    public void OnRewardedAdCompleted()
    {
        ViewContoller.instance?.CreateView(ENUM_VIEWS.GainScore, new Dictionary<string, object> { ["score"] = score });
        Node.SetActive(false);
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

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => Random = Random.Shared;
}
