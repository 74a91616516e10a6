namespace Puzzle.Play;

/// <summary>What a spelled word turned out to be.</summary>
public enum WordResult
{
    /// <summary>Fewer letters than any word of the game: nothing happens.</summary>
    TooShort,

    /// <summary>A target word not found before.</summary>
    Target,

    /// <summary>A valid word that is not a target, found for the first time in this level.</summary>
    Bonus,

    /// <summary>A target or bonus word already found.</summary>
    Repeated,

    /// <summary>Not a word of this level.</summary>
    Wrong,
}
