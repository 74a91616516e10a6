/*
 * Shows a pill-shaped message that removes itself. Show places a node of zero width, measures the
 * text to size it, then runs a tween sequence that pops it in, lifts it while it fades, and
 * destroys it. The returned node therefore lives for about 1.15 seconds (0.25 + 0.9) and should
 * not be held longer.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Puzzle.Views.Widgets;

namespace Puzzle.Views.Screen;

/// <summary>A short message that floats up from a point and fades away, such as a bonus word's coins.</summary>
public static class Toast
{
    private const float Height = 96f;
    private const float Padding = 36f;
    private const float CoinSpace = 100f;

    public static Node Show(Node parent, string text, Vector2 anchor, float x, float y, bool withCoin)
    {
        var node = parent.Place("Toast", anchor, x, y, 0, Height);
        node.DropShadow(48, 8);
        node.Child("Back").Stretch().Rounded(Theme.Panel, 48).RaycastTarget = false;
        var label = node.Child("Text").Stretch(Padding, 0, withCoin ? CoinSpace : Padding, 0).Text(text, 46, Theme.Ink);
        label.Wrap = false;
        // The width can be set once the label exists to be measured: a 300-unit text gives 300 +
        // 36 + 36 = 372, or 300 + 36 + 100 = 436 with a coin.
        node.Rect.SizeDelta = new Vector2(label.PreferredWidth + Padding + (withCoin ? CoinSpace : Padding), Height);
        if (withCoin) node.Coin("Coin", new Vector2(1, 0.5f), -CoinSpace / 2f - 4, 0, 60);
        node.Rect.Scale = new Vector2(0.6f);
        node.Game!.Tweens.Sequence(node)
            .Append(node.Rect.DOScale(1f, 0.25f).SetEase(Ease.OutBack))
            .Append(node.Rect.DOAnchorPosY(y + 110, 0.9f).SetEase(Ease.OutQuad))
            .Join(node.Rect.DOFade(0f, 0.9f).SetEase(Ease.InQuad))
            .AppendCallback(node.Destroy);
        return node;
    }
}
