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
        var window = PopupWindow.Create(layer, name, title, 760);
        var body = window.Body;
        body.Child("Subtitle").Anchor(new Vector2(0, 1), Vector2.One).Pivot(new Vector2(0.5f, 1)).Size(0, 80).Text(subtitle, 50, Theme.SoftInk);
        var coin = body.Coin("Coin", new Vector2(0.5f, 0.5f), -90, 50, 150);
        coin.Rect.DOPunchScale(new Vector2(0.2f), 0.8f, 5).SetDelay(0.3f);
        body.Place("Amount", UiKit.Center, 90, 50, 220, 130).Text("+" + coins.ToString(CultureInfo.InvariantCulture), 92, Theme.GoldEdge, alignment: TextAnchor.MiddleLeft);
        PopupButtons.Add(body, "Collect", buttonText, 0, 1, Theme.GreenTop, Theme.GreenBottom).Button.Clicked += () => window.Close(then);
        return window;
    }
}
