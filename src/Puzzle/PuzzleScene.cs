using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Puzzle.Services;
using Puzzle.Views.Screen;

namespace Puzzle;

/// <summary>The game's scene: registered under <see cref="Name"/>, it puts the game screen and its popup layer on the scene.</summary>
public static class PuzzleScene
{
    public const string Name = "Main";

    /// <summary>Sorting order of the game screen's canvas; its popups sit just above it, and layers built on the game above those.</summary>
    public const int ScreenOrder = 0;

    public const int PopupOrder = 10;

    /// <summary>Registers the scene with the game's scene manager and answers the game's services.</summary>
    public static PuzzleServices Register(Game game)
    {
        game.Scenes.Register(Name, _ => Build(game));
        return PuzzleServices.For(game);
    }

    /// <summary>Builds the game screen on the live scene and answers its controller.</summary>
    public static GameScreen Build(Game game)
    {
        var screen = game.Scenes.CreateRoot("PuzzleScreen");
        screen.AddComponent<Canvas>().SortingOrder = ScreenOrder;
        var popups = game.Scenes.CreateRoot("PuzzlePopups");
        popups.AddComponent<Canvas>().SortingOrder = PopupOrder;
        var parts = GameScreenBuilder.Build(screen, popups);
        var controller = screen.AddComponent<GameScreen>();
        controller.Attach(parts);
        return controller;
    }
}
