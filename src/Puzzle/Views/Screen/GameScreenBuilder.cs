using System.Globalization;
using System.Numerics;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Puzzle.Economy;
using Puzzle.Views.Board;
using Puzzle.Views.Popups;
using Puzzle.Views.Wheel;
using Puzzle.Views.Widgets;

namespace Puzzle.Views.Screen;

/// <summary>
/// Builds the game screen on the 1080x1920 reference canvas: a calm sky, the top bar (below the
/// strip kept free for the reward layer's entry bar), the board, the word pill, the wheel and its
/// buttons. Everything hangs from anchors, so the screen holds together at any window size.
/// </summary>
public static class GameScreenBuilder
{
    /// <summary>Canvas units at the top of the screen left free for the reward layer's entry bar.</summary>
    public const float ReservedTop = 150f;

    /// <summary>Canvas units at the bottom left free for the ad banner, so it never hides a button.</summary>
    public const float ReservedBottom = 170f;

    /// <summary>Height of the shuffle and hint buttons' centres: their price tags clear the banner strip.</summary>
    private const float CornerButtonY = ReservedBottom + 130f;

    private const float TopBarHeight = 110f;
    private const float BoardTop = ReservedTop + TopBarHeight + 50f;
    private const float BoardBottom = 1010f;
    private const float WheelY = 530f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 BottomRight = new(1f, 0f);

    public static GameScreenParts Build(Node screen, Node popupRoot)
    {
        Sky(screen);
        var bar = screen.Child("TopBar").Anchor(new Vector2(0, 1), Vector2.One).Pivot(Top).Pos(0, -ReservedTop - 10).Size(-56, TopBarHeight);
        var settings = bar.IconButton("Settings", new Vector2(0, 0.5f), 55, 0, 110, IconKind.Menu, Theme.BlueTop, Theme.BlueBottom);
        var levelPill = bar.Place("Level", new Vector2(0.5f, 0.5f), 0, 0, 340, 96);
        levelPill.Rounded(Theme.DarkGlass, 48).RaycastTarget = false;
        var levelLabel = levelPill.Caption("LEVEL 1", 50, Color.White);
        var coinPill = bar.Place("Coins", new Vector2(1, 0.5f), -150, 0, 300, 96);
        coinPill.Rounded(Theme.DarkGlass, 48).RaycastTarget = false;
        coinPill.Coin("Coin", new Vector2(0, 0.5f), 50, 0, 76);
        var coinsLabel = coinPill.Child("Amount").Stretch(96, 0, 28, 0).Text("0", 50, Color.White, alignment: TextAnchor.MiddleRight);

        var board = screen.Child("Board").Stretch(48, BoardBottom, 48, BoardTop).Add<BoardView>();
        var preview = screen.Place("Preview", Bottom, 0, WheelY + WheelGeometry.Diameter / 2f + 90f, 200, 104).Add<WordPreview>();
        var wheel = screen.Place("Wheel", Bottom, 0, WheelY, WheelGeometry.Diameter, WheelGeometry.Diameter).Add<WheelView>();

        var shuffle = screen.IconButton("Shuffle", BottomLeft, 120, CornerButtonY, 140, IconKind.Shuffle, Theme.BlueTop, Theme.BlueBottom);
        var hint = screen.IconButton("Hint", BottomRight, -120, CornerButtonY, 140, IconKind.Bulb, Theme.AccentTop, Theme.AccentBottom);
        PriceTag(hint.Root, PuzzleRules.HintCost);
        var free = screen.IconButton("FreeCoins", BottomLeft, 120, 810, 140, IconKind.Play, Theme.GreenTop, Theme.GreenBottom);
        PriceTag(free.Root, PuzzleRules.FreeCoins, "+");

        var popups = popupRoot.Child("Popups").Stretch().Add<PopupLayer>();
        return new GameScreenParts(screen, levelLabel, coinsLabel, coinPill, board, preview, wheel, settings, shuffle, hint, free, popups);
    }

    private static void Sky(Node screen)
    {
        screen.Child("Sky").Stretch().Add<Image>(i =>
        {
            i.Color = Theme.SkyTop;
            i.GradientTo = Theme.SkyBottom;
            i.GradientDirection = GradientDirection.Vertical;
            i.RaycastTarget = false;
        });
        // Large soft circles give the sky some depth.
        foreach (var (anchor, x, y, size) in new[] { (new Vector2(0, 1), 120f, -520f, 620f), (new Vector2(1, 0.5f), -60f, 120f, 520f), (new Vector2(0, 0), 160f, 120f, 460f) })
            screen.Place("Glow", anchor, x, y, size, size).Circle(Theme.Glow).RaycastTarget = false;
    }

    /// <summary>A little coin badge under a button: what it costs or pays.</summary>
    private static void PriceTag(Node button, int coins, string sign = "")
    {
        var tag = button.Place("Price", Bottom, 0, -14, 128, 56);
        tag.Rounded(Theme.Panel, 28).RaycastTarget = false;
        tag.Coin("Coin", new Vector2(0, 0.5f), 28, 0, 40);
        tag.Child("Amount").Stretch(48, 0, 10, 0).Text(sign + coins.ToString(CultureInfo.InvariantCulture), 38, Theme.Ink);
    }
}
