/*
 * Reads and writes draw seeds by day. DrawSeedColumns and ReadDrawSeed must list the fields in the
 * same order, because values are read by position.
 */
namespace RewardService.Storage.Sqlite;

public sealed partial class SqliteStoreSession
{
    private const string DrawSeedColumns = "day, seed, seed_hash, committed_at";

    public DrawSeed? GetDrawSeed(int day) =>
        QuerySingle($"SELECT {DrawSeedColumns} FROM draw_seeds WHERE day = $day", ReadDrawSeed, ("$day", day));

    public IReadOnlyList<DrawSeed> GetDrawSeeds(int throughDay, int limit) =>
        Query($"SELECT {DrawSeedColumns} FROM draw_seeds WHERE day <= $day ORDER BY day DESC LIMIT $limit", ReadDrawSeed, ("$day", throughDay), ("$limit", limit));

    /// <summary>
    /// OR IGNORE skips a row that would break a uniqueness rule, so a seed already stored stays as
    /// it is and the caller gets no sign of it.
    /// </summary>
    public void InsertDrawSeedIfAbsent(DrawSeed seed) => Execute(
        $"INSERT OR IGNORE INTO draw_seeds ({DrawSeedColumns}) VALUES ($day, $seed, $hash, $at)",
        ("$day", seed.Day), ("$seed", seed.Seed), ("$hash", seed.SeedHash), ("$at", seed.CommittedAt));

    private static DrawSeed ReadDrawSeed(RawStatement r) => new(r.GetInt32(0), r.GetString(1), r.GetString(2), r.GetInt64(3));
}
