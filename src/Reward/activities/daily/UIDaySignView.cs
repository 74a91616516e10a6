using System.Globalization;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Reward.State;
using Reward.UI;
using Reward.UI.Look;

namespace Reward.Activities.Daily;

/// <summary>The seven-day calendar (view <see cref="ENUM_VIEWS.DaySignedView"/>): signed days marked, today's mark drawn in when just signed.</summary>
public sealed class UIDaySignView : UIBaseView
{
    public const string StreakFormat = "已连续签到<color=#FFA818>{0}天</color>";
    public const float StepSeconds = 1f;

    public static readonly Color DayLabelColor = new(101, 91, 73);

    /// <summary>The seven rewards as the service's task table stands when last asked for.</summary>
    public static readonly List<RewardMap> rewardList = new();

    public static int curSignDay = 1;

    public Node?[] rewardObj = new Node?[7];
    public Image?[] signedMark = new Image?[7];

    /// <summary>
    /// A signed day's card: a deep red under the white day label and the red-and-gold mark (a
    /// plain white would hide the white label).
    /// </summary>
    public static readonly Color SignedBackground = RewardLook.RedDeep;
    public Image?[] bgImage = new Image?[7];
    public Label?[] dayLab = new Label?[7];
    public Label?[] numLab = new Label?[7];

    /// <summary>Day 7 once the money page is taken: a red packet.</summary>
    public Node? secondRoundObj;

    public Label? labStreak;
    public Button? closeButton;

    /// <summary>Builds the rewards anew each time, so the calendar follows what the service pays today.</summary>
    public static List<RewardMap> GetRewardList()
    {
        rewardList.Clear();
        rewardList.AddRange(SevenDayRewards.Build());
        return rewardList;
    }

    /// <summary>Opened without parameters, the calendar still shows its rewards, the streak and today's slot.</summary>
    public override void InitView(ENUM_VIEWS value) => InitView(value, new Dictionary<string, object>());

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        InitTitle(value);
        var rewards = GetRewardList();
        if (rewards[6].key != ResKey.MoneyPage)
        {
            rewardObj[6]?.SetActive(false);
            secondRoundObj?.SetActive(true);
            rewardObj[6] = secondRoundObj;
        }
        var isSigned = parameters.TryGetValue("isSigned", out var signed) && signed is true;
        if (parameters.TryGetValue("curDay", out var day) && day is int current) curSignDay = current;
        if (labStreak != null) labStreak.Text = string.Format(CultureInfo.InvariantCulture, StreakFormat, curSignDay + 1);
        for (var i = 0; i < 7; i++)
        {
            var amount = rewards[i].key == ResKey.MoneyPage
                ? LocalizeUtil.GetText(LocalizeKeys.rmb_yuan, SevenDayRewards.CashText(rewards[i].value))
                : rewards[i].value.ToString(CultureInfo.InvariantCulture);
            if (rewardObj[i] is { } badge) SevenDayBadge.Style(badge, rewards[i].key);
            if (numLab[i] != null) numLab[i]!.Text = amount;
            if (i < curSignDay) ShowSigned(i);
            else ShowOpen(i);
        }
        if (isSigned) ShowSigned(curSignDay);
        else ShowGetReward(curSignDay);
    }

    public void ShowGetReward(int day)
    {
        if (day is < 0 or > 6) return;
        var mark = signedMark[day];
        if (mark != null)
        {
            mark.Node.SetActive(true);
            mark.FillAmount = 0f;
        }
        var background = bgImage[day];
        if (background == null) return;
        background.DOColor(SignedBackground, StepSeconds).OnComplete(() =>
        {
            mark?.DOFillAmount(1f, StepSeconds);
            dayLab[day]?.DOColor(Color.White, StepSeconds);
            numLab[day]?.DOFade(0f, StepSeconds);
        });
    }

    protected override void Awake()
    {
        if (closeButton != null) closeButton.Clicked += () =>
        {
            PlayClick();
            CloseView();
        };
    }

    private void ShowSigned(int day)
    {
        if (day is < 0 or > 6) return;
        signedMark[day]?.Node.SetActive(true);
        if (signedMark[day] != null) signedMark[day]!.FillAmount = 1f;
        numLab[day]?.Node.SetActive(false);
        rewardObj[day]?.SetActive(false);
        if (dayLab[day] != null) dayLab[day]!.Color = Color.White;
        if (bgImage[day] != null) bgImage[day]!.Color = SignedBackground;
    }

    private void ShowOpen(int day)
    {
        signedMark[day]?.Node.SetActive(false);
        numLab[day]?.Node.SetActive(true);
        rewardObj[day]?.SetActive(true);
        if (dayLab[day] != null) dayLab[day]!.Color = DayLabelColor;
        if (bgImage[day] != null) bgImage[day]!.Color = new Color(255, 255, 255, 0);
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared()
    {
        curSignDay = 1;
        rewardList.Clear();
    }
}
