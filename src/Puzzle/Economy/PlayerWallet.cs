/*
 * Holds three balances, each in its own StoredCounter over one shared key-value store. Reads,
 * additions and event subscriptions pass straight to the counter, which does the range checks,
 * saving and notifying. The wallet keeps no copy of an amount, so a balance is read from the store
 * each time.
 */
using Engine.Storage;
using Puzzle.Services;

namespace Puzzle.Economy;

/// <summary>The player's coins, diamonds and magic boxes, kept in the key-value store.</summary>
public sealed class PlayerWallet : ICoinBalance, IDiamondBalance, IMagicBoxBalance
{
    public const string CoinsKey = "puzzle_coins";
    public const string DiamondsKey = "puzzle_diamonds";
    public const string MagicBoxesKey = "puzzle_magic_boxes";

    private readonly StoredCounter coins;
    private readonly StoredCounter diamonds;
    private readonly StoredCounter magicBoxes;

    public PlayerWallet(KeyValueStore store)
    {
        // Only coins get a starting amount, used while the store has no value under the key; the
        // other two start at 0.
        coins = new StoredCounter(store, CoinsKey, PuzzleRules.StartingCoins);
        diamonds = new StoredCounter(store, DiamondsKey);
        magicBoxes = new StoredCounter(store, MagicBoxesKey);
    }

    public int Coins => coins.Value;

    public void AddCoins(int amount) => coins.Add(amount);

    /// <summary>
    /// With 100 coins, spending 25 answers true and leaves 75; spending 101 answers false and
    /// leaves 100.
    /// </summary>
    public bool TrySpendCoins(int amount) => coins.TrySpend(amount);

    public event Action<int>? CoinsChanged
    {
        add => coins.Changed += value;
        remove => coins.Changed -= value;
    }

    public int Diamonds => diamonds.Value;

    public void AddDiamonds(int amount) => diamonds.Add(amount);

    public event Action<int>? DiamondsChanged
    {
        add => diamonds.Changed += value;
        remove => diamonds.Changed -= value;
    }

    public int MagicBoxes => magicBoxes.Value;

    public void AddMagicBoxes(int amount) => magicBoxes.Add(amount);

    public event Action<int>? MagicBoxesChanged
    {
        add => magicBoxes.Changed += value;
        remove => magicBoxes.Changed -= value;
    }
}
