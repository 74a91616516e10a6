namespace Puzzle.Play;

/// <summary>The order of the letter tiles round the wheel.</summary>
public sealed class LetterWheel
{
    private readonly char[] letters;

    public LetterWheel(string letters) => this.letters = letters.ToCharArray();

    public IReadOnlyList<char> Letters => letters;

    public int Count => letters.Length;

    /// <summary>Puts the tiles in a new random order, different from the current one whenever the letters allow.</summary>
    public void Shuffle(Random random)
    {
        if (letters.Distinct().Count() < 2) return;
        var before = new string(letters);
        do random.Shuffle(letters);
        while (new string(letters) == before);
    }

    /// <summary>The word the tiles spell in the order given; null when a tile is out of range or used twice.</summary>
    public string? Spell(IReadOnlyList<int> tiles)
    {
        if (tiles.Distinct().Count() != tiles.Count || tiles.Any(t => t < 0 || t >= letters.Length)) return null;
        return string.Concat(tiles.Select(t => letters[t]));
    }
}
