using System.Globalization;
using System.Numerics;
using Engine.Scene;
using Engine.Tweens;
using Engine.UI;
using Puzzle.Views.Widgets;

namespace Puzzle.Views.Popups;

/// <summary>A popup that hands over coins: a big coin, the amount, and a button to take them.</summary>
public static class RewardPopup
{
    public static PopupWindow Create(Node layer, string name, string title, string subtitle, int coins, string buttonText, Action? then)
    {
        var window = PopupWindow.Create(layer, name, title, 820);
        var body = window.Body;
        body.Child("Subtitle").Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(0, 80).Text(subtitle, 50, Theme.SoftInk);
        Stars(body);
        // A replayed level pays nothing, so it shows no "+0".
        if (coins > 0)
        {
            var coin = body.Coin("Coin", new Vector2(0.5f, 0.5f), -110, -40, 130);
            coin.Rect.DOPunchScale(new Vector2(0.2f), 0.8f, 5).SetDelay(0.3f);
            body.Place("Amount", UiKit.Center, 100, -40, 220, 130).Text("+" + coins.ToString(CultureInfo.InvariantCulture), 92, Theme.GoldEdge, alignment: TextAnchor.MiddleLeft);
        }
        PopupButtons.Add(body, "Collect", buttonText, 0, 1, Theme.GreenTop, Theme.GreenBottom).Button.Clicked += () => window.Close(then);
        return window;
    }

    /// <summary>Three stars that pop in one after another, the middle one raised.</summary>
    private static void Stars(Node body)
    {
        for (var i = 0; i < 3; i++)
        {
            var star = body.Place($"Star{i}", new Vector2(0.5f, 1), (i - 1) * 150, i == 1 ? -150 : -170, i == 1 ? 130 : 104, i == 1 ? 130 : 104);
            star.Add<Icon>(icon =>
            {
                icon.Kind = IconKind.Star;
                icon.Color = Theme.Gold;
            });
            star.Rect.Scale = Vector2.Zero;
            star.Rect.DOScale(1f, 0.35f).SetEase(Ease.OutBack).SetDelay(0.25f + i * 0.12f);
        }
    }
}
