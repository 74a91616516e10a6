namespace Puzzle.Levels;

/// <summary>Whether a word can be spelled from a wheel, each tile used at most once.</summary>
public static class WordSpelling
{
    public static bool CanSpell(string word, string letters)
    {
        Span<int> counts = stackalloc int[26];
        foreach (var c in letters)
        {
            if (c is < 'A' or > 'Z') return false;
            counts[c - 'A']++;
        }
        foreach (var c in word)
        {
            if (c is < 'A' or > 'Z' || --counts[c - 'A'] < 0) return false;
        }
        return true;
    }
}
