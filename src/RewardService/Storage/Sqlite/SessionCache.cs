using System.Collections.Concurrent;

namespace RewardService.Storage.Sqlite;

/// <summary>
/// Session lookups from memory. The writer is the only one who changes players, and it evicts every player it
/// touched after each commit and before answering, so a cached player is never older than the newest answer.
/// A reader that loaded a player only stores it if no eviction happened meanwhile (the entry it saw is unchanged).
/// What the cache holds is counted in bytes; past its budget it starts again empty.
/// </summary>
internal sealed class SessionCache(SqliteReaderPool readers)
{
    /// <summary>What the sessions and players may take on the heap.</summary>
    public const long MaxBytes = 32L << 20;

    // An entry, its player with session and the session's record; the player row and the hash are counted apart.
    private const int EntryBytes = CacheBytes.DictionaryEntry + 3 * (CacheBytes.ObjectHeader + 16);

    // A sid hash names one player forever; only the player's entry says whether it is still that player's session.
    private readonly ConcurrentDictionary<string, int> playerBySid = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<int, Entry> entries = new();
    private long bytes;

    /// <summary>What the cache holds now, about.</summary>
    public long Bytes => Volatile.Read(ref bytes);

    public SessionPlayer? Find(string sidHash)
    {
        if (!playerBySid.TryGetValue(sidHash, out var playerId))
        {
            var found = readers.Read(r => r.FindSession(sidHash));
            if (found is not null)
                Remember(sidHash, found.Player.Id);
            return found;
        }
        var entry = EntryOf(playerId);
        var current = entry.Player;
        if (current is null)
        {
            current = readers.Read(r => r.FindPlayerSession(playerId));
            if (current is null)
                return null;
            var loaded = new Entry(entry.Generation, current);
            if (entries.TryUpdate(playerId, loaded, entry))
                Add(loaded.Bytes - entry.Bytes);
        }
        return current.SidHash == sidHash ? current.Session : null;
    }

    public void Evict(IEnumerable<int> playerIds)
    {
        foreach (var id in playerIds)
        {
            while (true)
            {
                if (!entries.TryGetValue(id, out var old))
                {
                    if (entries.TryAdd(id, new Entry(1, null)))
                    {
                        Add(EntryBytes);
                        break;
                    }
                    continue;
                }
                if (entries.TryUpdate(id, new Entry(old.Generation + 1, null), old))
                {
                    Interlocked.Add(ref bytes, EntryBytes - old.Bytes);
                    break;
                }
            }
        }
    }

    private Entry EntryOf(int playerId)
    {
        if (entries.TryGetValue(playerId, out var entry))
            return entry;
        entry = new Entry(0, null);
        if (!entries.TryAdd(playerId, entry))
            return entries.TryGetValue(playerId, out var other) ? other : entry;
        Add(EntryBytes);
        return entry;
    }

    private void Remember(string sidHash, int playerId)
    {
        if (playerBySid.TryAdd(sidHash, playerId))
            Add(CacheBytes.DictionaryEntry + CacheBytes.Text(sidHash));
    }

    // Past the budget everything goes at once: a reader still loading then finds its entry gone and stores nothing.
    private void Add(long size)
    {
        if (Interlocked.Add(ref bytes, size) <= MaxBytes)
            return;
        entries.Clear();
        playerBySid.Clear();
        Volatile.Write(ref bytes, 0);
    }

    // Compared by reference: a reader's update succeeds only against the very entry it started from.
    private sealed class Entry(long generation, PlayerSession? player)
    {
        public long Generation { get; } = generation;

        public PlayerSession? Player { get; } = player;

        public long Bytes { get; } = EntryBytes + (player is null ? 0 : CacheBytes.Player(player.Session.Player) + CacheBytes.Text(player.SidHash));
    }
}
