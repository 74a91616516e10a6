namespace Puzzle.Play;

public enum HintResult
{
    /// <summary>A letter was revealed and paid for.</summary>
    Revealed,

    /// <summary>The player has fewer coins than a hint costs: nothing revealed, nothing taken.</summary>
    NotEnoughCoins,

    /// <summary>Every target word is already found.</summary>
    NothingToReveal,
}
