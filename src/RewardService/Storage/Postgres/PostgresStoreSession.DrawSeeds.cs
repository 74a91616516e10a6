/*
 * Reads and stores one seed row per day, listing them newest day first. DrawSeedColumns sets the
 * order that both the insert's values and ReadDrawSeed's positions follow.
 */
using Npgsql;

namespace RewardService.Storage.Postgres;

// Seeds are never changed once stored, so they are read as committed, under no player's lock.
internal sealed partial class PostgresStoreSession
{
    private const string DrawSeedColumns = "day, seed, seed_hash, committed_at";

    public DrawSeed? GetDrawSeed(int day) => QuerySingle($"SELECT {DrawSeedColumns} FROM draw_seeds WHERE day = $1", ReadDrawSeed, day);

    public IReadOnlyList<DrawSeed> GetDrawSeeds(int throughDay, int limit) =>
        Run(null, $"SELECT {DrawSeedColumns} FROM draw_seeds WHERE day <= $1 ORDER BY day DESC LIMIT $2", ReadDrawSeed, [throughDay, limit]);

    /// <summary>
    /// A day that already has a seed is skipped without an error or any sign to the caller, so the
    /// seed in force must be read back with GetDrawSeed.
    /// </summary>
    public void InsertDrawSeedIfAbsent(DrawSeed seed) => Hold(
        $"INSERT INTO draw_seeds ({DrawSeedColumns}) VALUES ($1, $2, $3, $4) ON CONFLICT (day) DO NOTHING", seed.Day, seed.Seed, seed.SeedHash, seed.CommittedAt);

    private static DrawSeed ReadDrawSeed(NpgsqlDataReader r) => new(r.GetInt32(0), r.GetString(1), r.GetString(2), r.GetInt64(3));
}
