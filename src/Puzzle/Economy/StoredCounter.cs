using Engine.Storage;

namespace Puzzle.Economy;

/// <summary>A whole number kept in the key-value store under one key; it never goes below zero.</summary>
public sealed class StoredCounter
{
    private readonly KeyValueStore store;
    private readonly string key;
    private readonly int initial;

    public StoredCounter(KeyValueStore store, string key, int initial = 0)
    {
        this.store = store;
        this.key = key;
        this.initial = initial;
    }

    public int Value => store.GetInt(key, initial);

    /// <summary>Raised with the new value after every change.</summary>
    public event Action<int>? Changed;

    /// <summary>Adds a positive amount; the sum stops at int.MaxValue instead of wrapping round.</summary>
    public void Add(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        if (amount == 0) return;
        Set((int)Math.Min(int.MaxValue, (long)Value + amount));
    }

    /// <summary>Takes the amount when there is enough; otherwise leaves the value alone and answers false.</summary>
    public bool TrySpend(int amount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(amount);
        if (Value < amount) return false;
        if (amount > 0) Set(Value - amount);
        return true;
    }

    private void Set(int value)
    {
        store.SetInt(key, value);
        store.Flush();
        Changed?.Invoke(value);
    }
}
