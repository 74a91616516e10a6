namespace RewardService.Storage.Sqlite;

/// <summary>
/// Player rows as the writer last read or wrote them, so a write unit need not read its player again.
/// Only the writer changes players, and only through InsertPlayer and UpdatePlayer (a statement that changed the
/// players table any other way would leave these copies stale); rows written by a unit that is undone are dropped.
/// The rows are counted in bytes; past the budget the cache starts again empty.
/// </summary>
internal sealed class PlayerRowCache
{
    /// <summary>What the rows may take on the heap.</summary>
    public const long MaxBytes = 16L << 20;

    private readonly Dictionary<int, PlayerState> rows = [];
    private readonly HashSet<int> writtenByUnit = [];
    private long bytes;

    /// <summary>What the rows take now, about; read from any thread.</summary>
    public long Bytes => Volatile.Read(ref bytes);

    /// <summary>A copy the caller may change freely.</summary>
    public PlayerState? Get(int playerId) => rows.TryGetValue(playerId, out var row) ? row.Copy() : null;

    public void Put(PlayerState player)
    {
        Remove(player.Id);
        var size = SizeOf(player);
        // Rows the unit wrote and that go with the rest need no undo: they are gone either way.
        if (bytes + size > MaxBytes)
            Clear();
        rows[player.Id] = player.Copy();
        Volatile.Write(ref bytes, bytes + size);
        writtenByUnit.Add(player.Id);
    }

    public void BeginUnit() => writtenByUnit.Clear();

    /// <summary>The unit was rolled back: what it wrote never happened.</summary>
    public void UndoUnit()
    {
        foreach (var id in writtenByUnit)
            Remove(id);
        writtenByUnit.Clear();
    }

    /// <summary>The whole transaction was lost.</summary>
    public void Clear()
    {
        rows.Clear();
        writtenByUnit.Clear();
        Volatile.Write(ref bytes, 0);
    }

    private void Remove(int playerId)
    {
        if (rows.Remove(playerId, out var old))
            Volatile.Write(ref bytes, bytes - SizeOf(old));
    }

    private static long SizeOf(PlayerState player) => CacheBytes.DictionaryEntry + CacheBytes.Player(player);
}
