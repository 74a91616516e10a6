using Puzzle.Levels;

namespace Puzzle.Play;

/// <summary>A level being played: which target words are found, which letters hints revealed, which bonus words were paid.</summary>
public sealed class BoardState
{
    private readonly bool[] found;
    private readonly HashSet<(int Word, int Letter)> revealed = new();
    private readonly HashSet<string> bonusFound = new(StringComparer.Ordinal);

    public BoardState(int number, Level level)
    {
        Number = number;
        Level = level;
        found = new bool[level.Words.Count];
    }

    /// <summary>The number the player sees (it goes on past the last shipped level).</summary>
    public int Number { get; }

    public Level Level { get; }

    public IReadOnlyList<string> Targets => Level.Words;

    public IReadOnlyCollection<string> BonusFound => bonusFound;

    public bool IsComplete => found.All(f => f);

    public bool IsFound(int word) => found[word];

    /// <summary>True when the block shows its letter: the word was found or a hint revealed it.</summary>
    public bool IsShown(int word, int letter) => found[word] || revealed.Contains((word, letter));

    /// <summary>Checks a spelled word and records it when it is new.</summary>
    public WordOutcome Check(string word)
    {
        if (word.Length < LevelFileReader.MinWordLength) return new WordOutcome(word, WordResult.TooShort);
        var index = IndexOfTarget(word);
        if (index >= 0)
        {
            if (found[index]) return new WordOutcome(word, WordResult.Repeated, index);
            found[index] = true;
            return new WordOutcome(word, WordResult.Target, index);
        }
        if (!Level.Bonus.Contains(word)) return new WordOutcome(word, WordResult.Wrong);
        return bonusFound.Add(word) ? new WordOutcome(word, WordResult.Bonus) : new WordOutcome(word, WordResult.Repeated);
    }

    /// <summary>The letter a hint reveals next: the first hidden letter of the first word not found, or null when all are found.</summary>
    public (int Word, int Letter)? NextHint()
    {
        for (var w = 0; w < found.Length; w++)
        {
            if (found[w]) continue;
            for (var l = 0; l < Targets[w].Length; l++)
                if (!revealed.Contains((w, l))) return (w, l);
        }
        return null;
    }

    /// <summary>Shows one letter; answers true when that was the word's last hidden letter, which counts the word as found.</summary>
    public bool Reveal(int word, int letter)
    {
        if (word < 0 || word >= found.Length || found[word] || letter < 0 || letter >= Targets[word].Length) return false;
        revealed.Add((word, letter));
        for (var l = 0; l < Targets[word].Length; l++)
            if (!revealed.Contains((word, l))) return false;
        found[word] = true;
        return true;
    }

    /// <summary>Takes back a saved bonus word (no coins are paid again).</summary>
    public void RestoreBonus(string word)
    {
        if (Level.Bonus.Contains(word)) bonusFound.Add(word);
    }

    /// <summary>Takes back a saved found word.</summary>
    public void RestoreFound(int word)
    {
        if (word >= 0 && word < found.Length) found[word] = true;
    }

    public IEnumerable<int> FoundWords => Enumerable.Range(0, found.Length).Where(w => found[w]);

    public IEnumerable<(int Word, int Letter)> RevealedLetters => revealed;

    private int IndexOfTarget(string word)
    {
        for (var i = 0; i < Targets.Count; i++)
            if (string.Equals(Targets[i], word, StringComparison.Ordinal)) return i;
        return -1;
    }
}
