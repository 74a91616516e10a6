using System.Numerics;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;

namespace Reward.UI.Windows;

/// <summary>A short notice that rises into the middle of the screen, stays a second and goes.</summary>
public sealed class PopTip : Component
{
    public const string TemplatePath = "PopTip";
    public const float RiseSeconds = 0.5f;
    public const float StaySeconds = 1f;

    public Label? labTip;

    /// <summary>Shows a tip over everything; does nothing before the game has a scene.</summary>
    public static void ShowTip(string text)
    {
        var layer = TopLayer.Find();
        var tip = layer?.Game?.Resources.Instantiate<PopTip>(TemplatePath, layer);
        tip?.Play(text);
    }

    public void Play(string text)
    {
        if (labTip != null) labTip.Text = text;
        Rect.AnchoredPosition = new Vector2(0, -200);
        Rect.Opacity = 0f;
        Game.Tweens.Sequence(Node)
            .Append(Rect.DOFade(1f, RiseSeconds))
            .Join(Rect.DOAnchorPos(Vector2.Zero, RiseSeconds))
            .AppendInterval(StaySeconds)
            .AppendCallback(Node.Destroy);
    }
}
