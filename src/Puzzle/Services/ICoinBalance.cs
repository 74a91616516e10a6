namespace Puzzle.Services;

/// <summary>The player's coins.</summary>
public interface ICoinBalance
{
    int Coins { get; }

    /// <summary>Adds coins (a reward); the amount must not be negative.</summary>
    void AddCoins(int amount);

    /// <summary>Takes coins for a purchase when there are enough; false (and no change) otherwise.</summary>
    bool TrySpendCoins(int amount);

    /// <summary>Raised with the new balance after every change.</summary>
    event Action<int>? CoinsChanged;
}
