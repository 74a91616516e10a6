using System.Runtime.CompilerServices;

namespace Engine.Raylib.Rendering;

/// <summary>
/// GPU objects made for engine objects (pictures, scratch surfaces), kept exactly as long as the
/// engine object lives. <see cref="Sweep"/> releases those whose owner was collected; GPU objects
/// must be released on the render thread, so nothing is freed from a finaliser.
/// </summary>
internal sealed class GpuCache<TKey, TValue> where TKey : class where TValue : class
{
    private readonly ConditionalWeakTable<TKey, TValue> table = new();
    private readonly List<(WeakReference<TKey> Owner, TValue Value)> entries = new();
    private readonly Action<TValue> release;

    public GpuCache(Action<TValue> release) => this.release = release;

    public bool TryGet(TKey key, out TValue value) => table.TryGetValue(key, out value!);

    public void Add(TKey key, TValue value)
    {
        table.Add(key, value);
        entries.Add((new WeakReference<TKey>(key), value));
    }

    /// <summary>Releases the GPU objects of engine objects that no longer exist.</summary>
    public void Sweep()
    {
        for (var i = entries.Count - 1; i >= 0; i--)
        {
            if (entries[i].Owner.TryGetTarget(out _)) continue;
            release(entries[i].Value);
            entries.RemoveAt(i);
        }
    }

    public void Clear()
    {
        foreach (var (owner, value) in entries)
        {
            if (owner.TryGetTarget(out var key)) table.Remove(key);
            release(value);
        }
        entries.Clear();
    }
}
