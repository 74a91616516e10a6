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
    public static Node Show(Node parent, string text, Vector2 anchor, float x, float y, bool withCoin)
    {
        var node = parent.Place("Toast", anchor, x, y, 420, 96);
        node.DropShadow(48, 8);
        node.Child("Back").Stretch().Rounded(Theme.Panel, 48).RaycastTarget = false;
        var label = node.Child("Text").Stretch(withCoin ? 20 : 0, 0, withCoin ? 90 : 0, 0).Text(text, 46, Theme.Ink);
        label.Wrap = false;
        if (withCoin) node.Coin("Coin", new Vector2(1, 0.5f), -60, 0, 60);
        node.Rect.Scale = new Vector2(0.6f);
        node.Game!.Tweens.Sequence(node)
            .Append(node.Rect.DOScale(1f, 0.25f).SetEase(Ease.OutBack))
            .Append(node.Rect.DOAnchorPosY(y + 110, 0.9f).SetEase(Ease.OutQuad))
            .Join(node.Rect.DOFade(0f, 0.9f).SetEase(Ease.InQuad))
            .AppendCallback(node.Destroy);
        return node;
    }
}
