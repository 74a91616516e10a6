using System.Collections.Concurrent;

namespace RewardService.Storage.Sqlite;

/// <summary>
/// Session lookups from memory. The writer is the only one who changes players, and it evicts every player it
/// touched after each commit and before answering, so a cached player is never older than the newest answer.
/// A reader that loaded a player only stores it if no eviction happened meanwhile (the entry it saw is unchanged).
/// </summary>
internal sealed class SessionCache(SqliteReaderPool readers)
{
    private const int MaxSessions = 1_000_000;
    private const int MaxPlayers = 200_000;

    // A sid hash names one player forever; only the player's entry says whether it is still that player's session.
    private readonly ConcurrentDictionary<string, int> playerBySid = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<int, Entry> entries = new();
    private long loads;

    public SessionPlayer? Find(string sidHash)
    {
        if (!playerBySid.TryGetValue(sidHash, out var playerId))
        {
            var found = readers.Read(r => r.FindSession(sidHash));
            if (found is not null)
                Remember(sidHash, found.Player.Id);
            return found;
        }
        var entry = entries.GetOrAdd(playerId, _ => new Entry(0, null));
        var current = entry.Player;
        if (current is null)
        {
            // Counting takes every lock of the dictionary, so it is done only on every few thousandth load.
            if ((Interlocked.Increment(ref loads) & 4095) == 0 && entries.Count >= MaxPlayers)
                entries.Clear();
            current = readers.Read(r => r.FindPlayerSession(playerId));
            if (current is null)
                return null;
            entries.TryUpdate(playerId, new Entry(entry.Generation, current), entry);
        }
        return current.SidHash == sidHash ? current.Session : null;
    }

    public void Evict(IEnumerable<int> playerIds)
    {
        foreach (var id in playerIds)
            entries.AddOrUpdate(id, _ => new Entry(1, null), (_, old) => new Entry(old.Generation + 1, null));
    }

    private void Remember(string sidHash, int playerId)
    {
        if (playerBySid.Count >= MaxSessions)
            playerBySid.Clear();
        playerBySid.TryAdd(sidHash, playerId);
    }

    // Compared by reference: a reader's update succeeds only against the very entry it started from.
    private sealed class Entry(long generation, PlayerSession? player)
    {
        public long Generation { get; } = generation;

        public PlayerSession? Player { get; } = player;
    }
}
