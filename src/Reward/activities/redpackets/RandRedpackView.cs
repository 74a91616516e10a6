using Engine.Scene;
using Engine.UI;
using Reward.Activities.Daily;
using Reward.Ads;
using Reward.Service;
using Reward.State;
using Reward.UI;
using Reward.UI.Media;

namespace Reward.Activities.RedPackets;

/// <summary>
/// The random red packet (view <see cref="ENUM_VIEWS.RandRedpack"/>): each showing draws one of five outcomes;
/// closing grants it once, watching a video grants it twice. Points and raid coupons are paid by the service
/// (event 2005), the box, diamonds and coins go to the game.
/// </summary>
public sealed class RandRedpackView : UIBaseView
{
    public const int PointsOutcome = 0;
    public const int BoxOutcome = 1;
    public const int CouponOutcome = 2;
    public const int DiamondsOutcome = 3;
    public const int CoinsOutcome = 4;
    public const int PointsTask = 52003;
    public const int RewardEvent = 2005;
    public const int Diamonds = 5;
    public const int Coins = 1000;

    /// <summary>The upper bounds of r for outcomes 0 to 3; above the last it is 4.</summary>
    public static readonly double[] OutcomeBounds = [0.1, 0.39, 0.4, 0.68];

    public static readonly string[] OutcomeTexts = ["", "恭喜获得1个免费宝箱", "恭喜获得1个夺宝券", "恭喜获得5钻石", "恭喜获得1000金币"];

    /// <summary>r, uniform in [0, 1], which picks the outcome.</summary>
    public static Func<double> DrawOutcome { get; set; } = Random.Shared.NextDouble;

    /// <summary>p, uniform in [0.7, 1], the share of task 52003's prize the points outcome gives.</summary>
    public static Func<double> DrawShare { get; set; } = DefaultShare;

    public int rewardType;
    public int score;

    public Label? labContent;
    public Label? labBalance;

    /// <summary>The outcomes' pictures, by outcome.</summary>
    public Node?[] rewardImages = [];

    public Button? closeButton;
    public Button? rewardButton;

    private bool granted;

    protected override void Awake()
    {
        if (closeButton != null) closeButton.Clicked += OnClose;
        if (rewardButton != null) rewardButton.Clicked += ShowReward;
    }

    public override void InitView(ENUM_VIEWS value) => InitTitle(value);

    protected override void OnEnable()
    {
        granted = false;
        var prize = PointsPrize();
        rewardType = Outcome(DrawOutcome(), prize > 0);
        score = rewardType == PointsOutcome ? Points(DrawShare(), prize) : 0;
        var balance = RedPacketData.Instance?.GetAP() ?? 0;
        if (labContent != null)
            labContent.Text = rewardType == PointsOutcome ? LocalizeUtil.GetText(LocalizeKeys.Congratulation, score) : OutcomeTexts[rewardType];
        if (labBalance != null) labBalance.Text = LocalizeUtil.GetText(LocalizeKeys.Approximate, balance, balance / 10000f);
        for (var n = 0; n < rewardImages.Length; n++) rewardImages[n]?.SetActive(n == rewardType);
    }

    /// <summary>
    /// The outcome for r. Without a points task the service would pay nothing, so its share goes to the coins.
    /// </summary>
    public static int Outcome(double r, bool pointsPaid)
    {
        var outcome = Array.FindIndex(OutcomeBounds, bound => r <= bound);
        if (outcome < 0) outcome = CoinsOutcome;
        return outcome == PointsOutcome && !pointsPaid ? CoinsOutcome : outcome;
    }

    public static int Points(double share, int prize) => (int)Math.Floor(share * prize);

    /// <summary>Task 52003's prize while the task still pays today, else 0.</summary>
    public static int PointsPrize() =>
        RedPacketData.Instance?.GetTaskData(PointsTask) is { status: RedPacketData.TaskStatus.PENDING } task ? task.prize : 0;

    /// <summary>Grants the outcome once with multiple <paramref name="multiple"/>, then closes.</summary>
    public void Grant(int multiple, string videoViewId = "")
    {
        if (granted) return;
        granted = true;
        switch (rewardType)
        {
            case PointsOutcome:
                RedPacketData.SendPlayerEvent(ShowAdd.EventTargetType, RewardEvent, multiple * score, 1, videoViewId);
                break;
            case CouponOutcome:
                RedPacketData.SendPlayerEvent(ShowAdd.EventTargetType, RewardEvent, -multiple, 1, videoViewId);
                break;
            case BoxOutcome:
                SevenDayRewards.Game?.AddMagicBoxes(multiple);
                break;
            case DiamondsOutcome:
                SevenDayRewards.Game?.AddDiamonds(multiple * Diamonds);
                break;
            default:
                SevenDayRewards.Game?.AddCoins(multiple * Coins);
                break;
        }
        CloseView();
    }

    private void OnClose()
    {
        NSoundManager.Instance?.SoundUIQuit();
        Grant(1);
    }

    /// <summary>The reward button: a video, after which the outcome is granted twice.</summary>
    public void ShowReward()
    {
        PlayClick();
        AdsManager.ShowRewardedAd(counted =>
        {
            if (counted && !Destroyed) Grant(2, AdsManager.videoViewId);
        }, AdPlaces.RandRedpack);
    }

    private static double DefaultShare() => 0.7 + 0.3 * Random.Shared.NextDouble();

    internal static void ResetShared()
    {
        DrawOutcome = Random.Shared.NextDouble;
        DrawShare = DefaultShare;
    }
}
