using System.Collections.Concurrent;
using RewardService.Storage;

namespace RewardService.Domain;

/// <summary>
/// The hashes of recently presented session ids. Every session request needs its id's hash to find the session,
/// and hashing costs more than the rest of a heartbeat; the ids stay in memory only, as they do while being served.
/// </summary>
public sealed class SessionHashCache
{
    /// <summary>What the remembered ids and hashes may take on the heap.</summary>
    public const long MaxBytes = 16L << 20;

    private readonly ConcurrentDictionary<string, string> hashes = new(StringComparer.Ordinal);
    private long bytes;

    /// <summary>What the remembered ids and hashes take now, about.</summary>
    public long Bytes => Volatile.Read(ref bytes);

    public string Hash(string sid)
    {
        if (hashes.TryGetValue(sid, out var hash))
            return hash;
        hash = SessionIds.Hash(sid);
        // Unknown ids are remembered too, so a flood of them can only ever empty the cache, not grow it.
        // Counted by hand: the dictionary's own count takes every one of its locks.
        if (Interlocked.Add(ref bytes, CacheBytes.DictionaryEntry + CacheBytes.Text(sid) + CacheBytes.Text(hash)) > MaxBytes)
        {
            hashes.Clear();
            Volatile.Write(ref bytes, 0);
        }
        hashes.TryAdd(sid, hash);
        return hash;
    }
}
