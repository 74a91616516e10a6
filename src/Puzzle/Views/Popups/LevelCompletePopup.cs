using System.Globalization;
using Engine.Scene;
using Puzzle.Play;

namespace Puzzle.Views.Popups;

/// <summary>The end of a level: its number, the coins it paid, and the way on to the next one.</summary>
public static class LevelCompletePopup
{
    public const string Name = "level_complete";

    private static readonly string[] Praise = ["Great!", "Well done!", "Brilliant!", "Superb!", "Amazing!"];

    public static PopupWindow Create(Node layer, LevelCompletion completion, Action next)
    {
        var level = completion.Level.ToString(CultureInfo.InvariantCulture);
        return RewardPopup.Create(layer, Name, Praise[completion.Level % Praise.Length], $"Level {level} complete", completion.Coins, "Next level", next);
    }
}
