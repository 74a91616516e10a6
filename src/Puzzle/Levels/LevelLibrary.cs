using Engine.Core;

namespace Puzzle.Levels;

/// <summary>Finds the shipped levels among the resources; a missing or broken file leaves a few built-in levels, so the game still plays.</summary>
public static class LevelLibrary
{
    public static LevelSet Load(Game game)
    {
        var text = game.Resources.LoadText(LevelFileReader.ResourcePath);
        if (text == null) return Fallback();
        try { return LevelFileReader.Parse(text); }
        catch (InvalidDataException e)
        {
            game.Log.Error($"the level file cannot be used: {e.Message}");
            return Fallback();
        }
    }

    private static LevelSet Fallback() => new(
    [
        new Level("TAC", ["ACT", "CAT"], []),
        new Level("TAEH", ["HAT", "THE", "HATE", "HEAT"], ["ATE", "EAT", "TEA"]),
        new Level("NSATE", ["ANT", "SAT", "EAST", "SEAT", "NEAT"], ["ATE", "EAT", "TEA", "TEN", "NET", "EATS"]),
    ]);
}
