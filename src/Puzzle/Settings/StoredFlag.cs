/*
 * Keeps no copy of the switch: each read asks the store, and a write is flushed at once.
 */
using Engine.Storage;

namespace Puzzle.Settings;

/// <summary>An on/off switch kept in the key-value store as 1 or 0.</summary>
public sealed class StoredFlag
{
    private readonly KeyValueStore store;
    private readonly string key;
    private readonly bool initial;

    public StoredFlag(KeyValueStore store, string key, bool initial)
    {
        this.store = store;
        this.key = key;
        this.initial = initial;
    }

    public bool Value
    {
        get => store.GetInt(key, initial ? 1 : 0) != 0;
        set
        {
            // A key not saved yet is written even when the value equals the initial one.
            if (store.HasKey(key) && Value == value) return;
            store.SetInt(key, value ? 1 : 0);
            store.Flush();
        }
    }
}
