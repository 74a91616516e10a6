namespace Puzzle.Economy;

/// <summary>The numbers of the game's coin economy.</summary>
public static class PuzzleRules
{
    /// <summary>Coins a new player starts with: enough for a few hints.</summary>
    public const int StartingCoins = 100;

    public const int HintCost = 25;

    /// <summary>Coins for each bonus word, paid once per word and level.</summary>
    public const int BonusWordCoins = 3;

    /// <summary>Coins the free-coins video pays.</summary>
    public const int FreeCoins = 50;

    private const int CoinsPerTarget = 5;

    public static int LevelCompletionCoins(int targetWords) => CoinsPerTarget * targetWords;
}
