using Engine.Scene;
using Engine.UI;
using Puzzle.Views.Board;
using Puzzle.Views.Popups;
using Puzzle.Views.Wheel;
using Puzzle.Views.Widgets;

namespace Puzzle.Views.Screen;

/// <summary>The pieces of the game screen its controller works with.</summary>
public sealed record GameScreenParts(
    Node Root,
    Label LevelLabel,
    Label CoinsLabel,
    Node CoinPill,
    BoardView Board,
    WordPreview Preview,
    WheelView Wheel,
    GameButton Settings,
    GameButton Shuffle,
    GameButton Hint,
    GameButton FreeCoins,
    PopupLayer Popups);
