namespace RewardService.Storage.Sqlite;

/// <summary>
/// Player rows as the writer last read or wrote them, so a write unit need not read its player again.
/// Only the writer changes players, and only through InsertPlayer and UpdatePlayer (a statement that changed the
/// players table any other way would leave these copies stale); rows written by a unit that is undone are dropped.
/// </summary>
internal sealed class PlayerRowCache
{
    private const int MaxRows = 200_000;

    private readonly Dictionary<int, PlayerState> rows = [];
    private readonly HashSet<int> writtenByUnit = [];

    /// <summary>A copy the caller may change freely.</summary>
    public PlayerState? Get(int playerId) => rows.TryGetValue(playerId, out var row) ? row.Copy() : null;

    public void Put(PlayerState player)
    {
        if (rows.Count >= MaxRows && !rows.ContainsKey(player.Id))
            rows.Clear();
        rows[player.Id] = player.Copy();
        writtenByUnit.Add(player.Id);
    }

    public void BeginUnit() => writtenByUnit.Clear();

    /// <summary>The unit was rolled back: what it wrote never happened.</summary>
    public void UndoUnit()
    {
        foreach (var id in writtenByUnit)
            rows.Remove(id);
        writtenByUnit.Clear();
    }

    /// <summary>The whole transaction was lost.</summary>
    public void Clear()
    {
        rows.Clear();
        writtenByUnit.Clear();
    }
}
