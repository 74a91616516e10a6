using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.UI.Windows;

namespace Reward.UI;

/// <summary>
/// The money toasts: a strip that rises into view, stays a second and goes. Toasts shown while
/// others are alive stop 100 units lower each, so they never cover one another.
/// </summary>
public sealed class MoneyPopTip : Component
{
    public const string TemplatePath = "Prefabs/MoneyPopTip";
    public const string CatchTemplatePath = "Prefabs/CatchPopTip";
    public const float RiseSeconds = 1f;
    public const float StaySeconds = 1f;
    public const float Step = 100f;

    public Label? labScore;
    public Label? labMoney;
    public Label? labReward;
    public Image? imgRed;

    private bool counted;

    /// <summary>Toasts alive now.</summary>
    public static int PosIndex { get; private set; }

    /// <summary>A toast for points gained: the points and their cash value.</summary>
    public static void ShowAddMoney(int score) => Show(TemplatePath, tip =>
    {
        tip.Set(tip.labReward, "");
        tip.Set(tip.labScore, score.ToString(CultureInfo.InvariantCulture));
        tip.Set(tip.labMoney, LocalizeUtil.GetText(LocalizeKeys.MoneyGet, ButtonRedPacket.Cash(RedPacketData.GetRMB(score))));
    });

    /// <summary>A toast with a text of its own instead of points.</summary>
    public static void ShowAddMoney(string scoreWithName) => Show(TemplatePath, tip =>
    {
        tip.imgRed?.Node.SetActive(false);
        tip.labScore?.Node.SetActive(false);
        tip.Set(tip.labReward, scoreWithName);
    });

    /// <summary>A toast for cash gained.</summary>
    public static void ShowAddAmount(float score) => Show(TemplatePath, tip =>
    {
        tip.Set(tip.labReward, "");
        tip.Set(tip.labScore, LocalizeUtil.GetText(LocalizeKeys.about_amount_yuan, ButtonRedPacket.Cash(score)));
        tip.Set(tip.labMoney, "");
    });

    /// <summary>A toast for raid coupons gained.</summary>
    public static void ShowAddCatchTip(int num) => Show(CatchTemplatePath, tip =>
        tip.Set(tip.labScore, string.Format(CultureInfo.InvariantCulture, "Raid Coupon +{0}", num)));

    protected override void OnDestroy()
    {
        // Counted down here rather than at the end of the rise, so a toast destroyed early frees its place too.
        if (counted) PosIndex--;
        counted = false;
    }

    private static void Show(string path, Action<MoneyPopTip> fill)
    {
        var parent = ViewContoller.GetContainer() ?? TopLayer.Find();
        var tip = parent?.Game?.Resources.Instantiate<MoneyPopTip>(path, parent);
        if (tip == null) return;
        fill(tip);
        tip.Play();
    }

    private void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private void Play()
    {
        PosIndex++;
        counted = true;
        Rect.AnchoredPosition = new Vector2(0, -Step);
        Rect.Opacity = 0f;
        Game.Tweens.Sequence(Node)
            .Append(Rect.DOFade(1f, RiseSeconds))
            .Join(Rect.DOAnchorPos(new Vector2(0, Step - PosIndex * Step), RiseSeconds))
            .AppendInterval(StaySeconds)
            .AppendCallback(Node.Destroy);
    }

    /// <summary>Back to what a new process finds.</summary>
    internal static void ResetShared() => PosIndex = 0;
}
