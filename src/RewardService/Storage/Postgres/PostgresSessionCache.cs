using System.Collections.Concurrent;

namespace RewardService.Storage.Postgres;

/// <summary>
/// Sessions and their players kept on one node, each for at most <see cref="MaxAge"/> after it was read from the
/// database, so a request need not read its session every time. Whatever another node changes (a login that ends the
/// session, a player row) is seen here within that bound. This node's own commits bring the players they wrote up to
/// date before any of their answers goes out, and end the entries whose session they changed. What the cache holds is
/// counted in bytes; past its budget it starts again empty.
/// </summary>
internal sealed class PostgresSessionCache(TimeProvider time)
{
    /// <summary>
    /// How long a session read from the database is trusted without reading it again: a node with N active players
    /// reads about N / 3 sessions a second, whatever their requests.
    /// </summary>
    public static readonly TimeSpan MaxAge = TimeSpan.FromSeconds(3);

    /// <summary>What the sessions and players may take on the heap.</summary>
    public const long MaxBytes = 32L << 20;

    // A sid hash's entry, the player's slot in the sid index and in the touch record.
    private const int EntryBytes = 3 * CacheBytes.DictionaryEntry + 2 * (CacheBytes.ObjectHeader + 24);

    private readonly ConcurrentDictionary<string, Entry> bySid = new(StringComparer.Ordinal);
    // The sid hash last cached for each player; a player's older session, ended by a newer login, ages out.
    private readonly ConcurrentDictionary<int, string> sidOf = new();
    // For each player written on this node, the commit number that last wrote it; a read that started before that
    // commit may hold the player as it was before and is not kept.
    private readonly ConcurrentDictionary<int, long> touchedAt = new();
    private long commits;
    private long bytes;

    /// <summary>What the cache holds now, about.</summary>
    public long Bytes => Volatile.Read(ref bytes);

    public async ValueTask<SessionPlayer?> FindAsync(string sidHash, Func<ValueTask<SessionPlayer?>> read)
    {
        if (bySid.TryGetValue(sidHash, out var entry) && time.GetElapsedTime(entry.ReadAt) < MaxAge)
            return entry.Session;
        var started = Volatile.Read(ref commits);
        var readAt = time.GetTimestamp();
        var session = await read();
        if (session is null)
        {
            if (bySid.TryRemove(sidHash, out var gone))
                Add(-gone.Bytes);
            return null;
        }
        var fresh = new Entry(session, sidHash, readAt);
        Store(fresh);
        // Checked again once stored: a commit that refreshed this player between the read and the store is not undone.
        if (WrittenSince(session.Player.Id, started) && bySid.TryRemove(KeyValuePair.Create(sidHash, fresh)))
            Add(-fresh.Bytes);
        return session;
    }

    /// <summary>
    /// After a commit and before its answers: players whose row it wrote take that row; the sessions of players whose
    /// session it changed (or whose row it wrote in a unit it undid) are read again.
    /// </summary>
    public void Committed(IReadOnlyDictionary<int, PlayerState?> written)
    {
        if (written.Count == 0)
            return;
        var commit = Interlocked.Increment(ref commits);
        foreach (var id in written.Keys)
        {
            if (touchedAt.TryAdd(id, commit))
                Add(CacheBytes.DictionaryEntry);
            else
                touchedAt[id] = commit;
        }
        foreach (var (id, player) in written)
        {
            if (!sidOf.TryGetValue(id, out var sidHash) || !bySid.TryGetValue(sidHash, out var entry))
                continue;
            if (player is null)
            {
                if (bySid.TryRemove(KeyValuePair.Create(sidHash, entry)))
                    Add(-entry.Bytes);
            }
            else
            {
                // The copy keeps the entry's size: the row's texts are the same but for the rarely changed channel and notice.
                bySid.TryUpdate(sidHash, entry with { Session = entry.Session with { Player = player } }, entry);
            }
        }
    }

    private bool WrittenSince(int playerId, long commit) => touchedAt.TryGetValue(playerId, out var at) && at > commit;

    private void Store(Entry entry)
    {
        var size = entry.Bytes;
        bySid.AddOrUpdate(entry.SidHash, _ => entry, (_, old) =>
        {
            size -= old.Bytes;
            return entry;
        });
        sidOf[entry.Session.Player.Id] = entry.SidHash;
        Add(size);
    }

    // Past the budget everything goes at once; the touch record goes too, so a read still in flight may keep a player
    // older than this node's last commit, for at most MaxAge.
    private void Add(long size)
    {
        if (Interlocked.Add(ref bytes, size) <= MaxBytes)
            return;
        bySid.Clear();
        sidOf.Clear();
        touchedAt.Clear();
        Volatile.Write(ref bytes, 0);
    }

    private sealed record Entry(SessionPlayer Session, string SidHash, long ReadAt)
    {
        public long Bytes { get; } = EntryBytes + CacheBytes.Player(Session.Player) + CacheBytes.Text(SidHash);
    }
}
