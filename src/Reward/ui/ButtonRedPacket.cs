using Reward.Activities.Bonus;
using Reward.State;
using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.Tweens;
using Reward.Activities.RedPackets;
using Reward.Ads;
using Reward.Service;
using Reward.UI.Media;

namespace Reward.UI;

/// <summary>
/// The entry-button bar on the game screen: the main reward button and the cash-out button with
/// their money labels, the activity buttons and their badges. It shows while the reward entry is
/// open and hides while it is closed.
/// </summary>
public sealed partial class ButtonRedPacket : Component
{
    public const int OneYuanTaskId = 52005;
    public const string WhiteText = "#FFFFFF";
    public const float LevelRedPulse = 1.12f;
    public const float LevelRedPulseSeconds = 0.6f;

    /// <summary>The cash-out button.</summary>
    public Node? btnShop;

    /// <summary>The main reward button.</summary>
    public Node? buttonmain;

    /// <summary>The one-yuan red packet button.</summary>
    public Node? yiyuan;

    /// <summary>The sign-in badge.</summary>
    public Node? signTip;

    public Label? labShop1;
    public Label? labShop2;
    public Label? labMainMoney;

    /// <summary>The level red packet icon.</summary>
    public Node? levelRed;

    /// <summary>The random red packet icon.</summary>
    public Node? redImg;

    /// <summary>The video button.</summary>
    public Node? scoreVideo;

    private RedPacketData? subscribed;

    /// <summary>The bonus holder the bar follows while enabled.</summary>
    private ProfitDataMgr? bonus;

    /// <summary>The bar of the game screen; null while there is none.</summary>
    public static ButtonRedPacket? instance { get; private set; }

    /// <summary>Shows the bar when the reward entry opens and hides it when it closes.</summary>
    public static void SetActiveButton(bool flag)
    {
        LogGame.Log("SetActiveButton flag = " + (flag ? "True" : "False"));
        if (instance == null) return;
        if (flag) instance.ShowButton();
        else instance.Node.SetActive(false);
    }

    /// <summary>The cash value of a balance as the buttons write it: two decimals and "USD".</summary>
    public static string MoneyText(int points) => Cash(RedPacketData.GetRMB(points)) + "USD";

    /// <summary>A cash amount as every English view writes it: two decimals (halves rounded up), no currency sign.</summary>
    public static string Cash(float amount) => ((decimal)amount).ToString("F2", CultureInfo.InvariantCulture);

    public void ShowButton()
    {
        Node.SetActive(true);
        buttonmain?.SetActive(true);
        btnShop?.SetActive(true);
        yiyuan?.SetActive(false);
    }

    /// <summary>Offers the one-yuan red packet while its task runs and the balance or the point records make it worth it.</summary>
    public void RefreshTask()
    {
        var client = RedPacketData.Instance;
        var shown = client != null && client.GetTaskData(OneYuanTaskId) != null
            && (client.GetAP() >= client.scoreLimit || client.GetRecordList().Count > 0);
        yiyuan?.SetActive(shown);
    }

    /// <summary>
    /// Puts the video offer up again when a task list with the video task arrives: the offer hides
    /// itself when the bar shows before the tasks are known, and after its fifteen seconds.
    /// </summary>
    public void OfferVideo()
    {
        if (scoreVideo is { ActiveSelf: false } && RedPacketData.Instance?.GetTaskData(ScoreVideoButton.VideoTaskId) != null)
            scoreVideo.SetActive(true);
    }

    /// <summary>The level red-packet marker shows, gently pulsing, while a level-up prize waits.</summary>
    public void RefreshLevelRed()
    {
        if (levelRed == null) return;
        var waiting = LevelRedData.Instance.GetLevelRedprizeId(LevelRedData.LevelUpType) != -1;
        levelRed.SetActive(waiting);
        if (!waiting) return;
        levelRed.Rect.Scale = Vector2.One;
        levelRed.Rect.DOScale(LevelRedPulse, LevelRedPulseSeconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Writes the money labels from the balance.</summary>
    public void UpdateText()
    {
        var points = RedPacketData.Instance?.GetAP() ?? 0;
        var money = MoneyText(points);
        if (labShop1 != null) labShop1.Text = money;
        if (labShop2 != null) labShop2.Text = money;
        if (labMainMoney != null) labMainMoney.Text = string.Format(CultureInfo.InvariantCulture, "<color={0}>{1}</color>", WhiteText, money);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        if (RedPacketData.Instance?.GetRedPacketEntry() == true)
        {
            ShowButton();
            return;
        }
        btnShop?.SetActive(false);
        buttonmain?.SetActive(false);
        Node.SetActive(false);
    }

    protected override void OnEnable()
    {
        LevelRedData.Changed += RefreshLevelRed;
        RefreshLevelRed();
        // The bonus data's changes redraw the money labels at once rather than on the next frame.
        bonus = ProfitDataMgr.getInstance();
        bonus.ViewRefresh += UpdateText;
        subscribed = RedPacketData.Instance;
        if (subscribed == null) return;
        subscribed.TaskRefresh += RefreshTask;
        subscribed.TaskRefresh += OfferVideo;
    }

    protected override void OnDisable()
    {
        LevelRedData.Changed -= RefreshLevelRed;
        if (bonus != null) bonus.ViewRefresh -= UpdateText;
        bonus = null;
        if (subscribed != null)
        {
            subscribed.TaskRefresh -= RefreshTask;
            subscribed.TaskRefresh -= OfferVideo;
        }
        subscribed = null;
    }

    protected override void Update() => UpdateText();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private static void Click() => GameSoundHook.PlayUIClick();

    private static void Open(ENUM_VIEWS view, Dictionary<string, object>? parameters = null) =>
        ViewContoller.OpenOrComingSoon(view, parameters);

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => instance = null;
}
