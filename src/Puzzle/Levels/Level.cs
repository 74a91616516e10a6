namespace Puzzle.Levels;

/// <summary>One level as shipped: the wheel's letters, the target words (shortest first) and the other words the wheel accepts.</summary>
public sealed class Level
{
    public Level(string letters, IReadOnlyList<string> words, IReadOnlyCollection<string> bonus)
    {
        Letters = letters;
        Words = words;
        Bonus = new HashSet<string>(bonus, StringComparer.Ordinal);
    }

    /// <summary>Upper-case letters of the wheel, in their shipped order.</summary>
    public string Letters { get; }

    /// <summary>Upper-case target words, shortest first.</summary>
    public IReadOnlyList<string> Words { get; }

    /// <summary>Upper-case words that are valid but not targets.</summary>
    public IReadOnlySet<string> Bonus { get; }

    /// <summary>Coins paid the first time the level is completed.</summary>
    public int CoinReward => Economy.PuzzleRules.LevelCompletionCoins(Words.Count);
}
