using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Reward.Service;
using Reward.State;
using Reward.UI;

namespace Reward.Activities.Daily;

/// <summary>
/// The first-login red packet (view <see cref="ENUM_VIEWS.OpenRedpack"/>): a closed red packet that
/// opens on a tap to show the starting balance. Closing it marks the first login finished and
/// hands the start of play back to the game.
/// </summary>
public sealed class UILoginReward : UIBaseView
{
    public const float AppearSeconds = 1f;
    public const float WobbleSeconds = 0.3f;
    public const float ResultScaleSeconds = 1f;
    public const float ResultFadeSeconds = 0.5f;
    public const float ResultStartScale = 0.5f;

    /// <summary>The wobble of the packet before it opens, in degrees.</summary>
    public static readonly float[] WobbleAngles = [5f, -10f, 10f, -5f];

    /// <summary>The closed red packet, the tap target.</summary>
    public Node? redPacket;

    /// <summary>What shows once the packet is open.</summary>
    public Node? resultPanel;

    public Label? labMoney;
    public Label? labTip;
    public Button? packetButton;
    public Button? closeButton;

    private Action? gameCallback;
    private bool opened;
    private bool closed;

    public override void InitView(ENUM_VIEWS value, Dictionary<string, object> parameters)
    {
        gameCallback = parameters.GetValueOrDefault("gameCallback") as Action;
        InitView(value);
    }

    public override void InitView(ENUM_VIEWS value)
    {
        InitTitle(value);
        var cash = RedPacketData.Instance?.GetRMB() ?? 0f;
        if (labMoney != null) labMoney.Text = LocalizeUtil.GetText(LocalizeKeys.rmb_yuan, ButtonRedPacket.Cash(cash));
        if (labTip != null) labTip.Text = LocalizeUtil.GetText(LocalizeKeys.First_Redpack);
        closeButton?.Node.SetActive(false);
        if (resultPanel != null) resultPanel.Rect.Opacity = 0f;
        if (redPacket == null) return;
        redPacket.Rect.Scale = Vector2.Zero;
        redPacket.Rect.DOScale(1f, AppearSeconds).SetEase(Ease.OutBack);
    }

    /// <summary>Opens the packet, once: a wobble, then the result grows and fades in, then the close button appears.</summary>
    public void OpenPacket()
    {
        if (opened || redPacket == null) return;
        opened = true;
        PlayClick();
        var packet = redPacket.Rect;
        var sequence = Game.Tweens.Sequence(Node);
        foreach (var angle in WobbleAngles) sequence.Append(packet.DORotate(angle, WobbleSeconds));
        sequence.AppendCallback(() =>
        {
            redPacket.SetActive(false);
            if (resultPanel != null) resultPanel.Rect.Scale = new Vector2(ResultStartScale);
        });
        if (resultPanel != null)
            sequence.Append(resultPanel.Rect.DOScale(1f, ResultScaleSeconds).SetEase(Ease.OutBack))
                .Join(resultPanel.Rect.DOFade(1f, ResultFadeSeconds));
        sequence.AppendCallback(() => closeButton?.Node.SetActive(true));
    }

    public override void CloseView()
    {
        if (closed) return;
        closed = true;
        base.CloseView();
        LocalSaveMgr.FinishFirstLogin();
        gameCallback?.Invoke();
    }

    protected override void Awake()
    {
        if (packetButton != null) packetButton.Clicked += OpenPacket;
        if (closeButton != null) closeButton.Clicked += () =>
        {
            PlayClick();
            CloseView();
        };
    }
}
