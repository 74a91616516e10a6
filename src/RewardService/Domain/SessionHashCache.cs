using System.Collections.Concurrent;

namespace RewardService.Domain;

/// <summary>
/// The hashes of recently presented session ids. Every session request needs its id's hash to find the session,
/// and hashing costs more than the rest of a heartbeat; the ids stay in memory only, as they do while being served.
/// Bounded in entries and in bytes: when either bound is passed the cache starts again empty.
/// </summary>
public sealed class SessionHashCache
{
    public const int MaxEntries = 200_000;

    /// <summary>About 190,000 entries of well-formed ids.</summary>
    public const long MaxBytes = 64L * 1024 * 1024;

    // The key's and the hash's characters, two strings' headers and the dictionary node.
    private const int EntryOverheadBytes = 2 * 24 + 48;

    private readonly ConcurrentDictionary<string, string> hashes = new(StringComparer.Ordinal);
    private int added;
    private long bytes;

    /// <summary>The bytes the cached entries take, as counted; for tests and metrics.</summary>
    public long Bytes => Volatile.Read(ref bytes);

    public int Count => hashes.Count;

    public string Hash(string sid)
    {
        if (hashes.TryGetValue(sid, out var hash))
            return hash;
        hash = SessionIds.Hash(sid);
        // Unknown ids are remembered too, so a flood of them can only ever empty the cache, not grow it.
        // Counted by hand: the dictionary's own count takes every one of its locks.
        var size = 2L * (sid.Length + hash.Length) + EntryOverheadBytes;
        if (Interlocked.Increment(ref added) > MaxEntries || Interlocked.Add(ref bytes, size) > MaxBytes)
        {
            hashes.Clear();
            Volatile.Write(ref added, 0);
            Volatile.Write(ref bytes, 0);
        }
        else if (!hashes.TryAdd(sid, hash))
        {
            Interlocked.Add(ref bytes, -size);
        }
        return hash;
    }
}
