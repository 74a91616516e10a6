using System.Collections.Concurrent;

namespace RewardService.Domain;

/// <summary>
/// The hashes of recently presented session ids. Every session request needs its id's hash to find the session,
/// and hashing costs more than the rest of a heartbeat; the ids stay in memory only, as they do while being served.
/// </summary>
public sealed class SessionHashCache
{
    private const int MaxEntries = 200_000;

    private readonly ConcurrentDictionary<string, string> hashes = new(StringComparer.Ordinal);
    private int added;

    public string Hash(string sid)
    {
        if (hashes.TryGetValue(sid, out var hash))
            return hash;
        hash = SessionIds.Hash(sid);
        // Unknown ids are remembered too, so a flood of them can only ever empty the cache, not grow it.
        // Counted by hand: the dictionary's own count takes every one of its locks.
        if (Interlocked.Increment(ref added) > MaxEntries)
        {
            hashes.Clear();
            Volatile.Write(ref added, 0);
        }
        hashes.TryAdd(sid, hash);
        return hash;
    }
}
