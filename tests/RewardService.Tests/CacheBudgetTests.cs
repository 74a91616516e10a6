/*
 * Fills the two in-memory caches, of player rows and of session id hashes, far enough to strain
 * their byte budgets, and checks the budget after each addition. What the caches then return must
 * still be right, and a row put in an undone unit must be gone.
 */
using RewardService.Domain;
using RewardService.Storage;
using RewardService.Storage.Sqlite;

namespace RewardService.Tests;

/// <summary>The per-player caches hold to their budgets in bytes, however long the texts in them, and still serve what they keep.</summary>
public sealed class CacheBudgetTests
{
    [Theory]
    [InlineData(8)]
    [InlineData(2000)]
    public void The_writers_player_rows_stay_within_their_bytes_and_keep_the_latest(int deviceIdLength)
    {
        var cache = new PlayerRowCache();
        // Measures one row with its dictionary entry, so that count is three times what the budget
        // holds and older rows have to give way.
        var rowBytes = CacheBytes.DictionaryEntry + CacheBytes.Player(Player(0, deviceIdLength));
        var count = (int)(3 * PlayerRowCache.MaxBytes / rowBytes);
        for (var id = 1; id <= count; id++)
        {
            cache.Put(Player(id, deviceIdLength));
            Assert.True(cache.Bytes <= PlayerRowCache.MaxBytes, $"{cache.Bytes} bytes after {id} rows");
        }

        Assert.Equal(count, cache.Get(count)!.Id);
        cache.BeginUnit();
        cache.Put(Player(count + 1, deviceIdLength));
        cache.UndoUnit();
        Assert.Null(cache.Get(count + 1));
    }

    [Fact]
    public void Session_id_hashes_stay_within_their_bytes_and_hash_the_same()
    {
        var cache = new SessionHashCache();
        var sid = new string('a', 4000);
        var first = cache.Hash(sid);
        for (var n = 0; n < 6000; n++)
        {
            cache.Hash(sid + n);
            Assert.True(cache.Bytes <= SessionHashCache.MaxBytes, $"{cache.Bytes} bytes after {n} ids");
        }

        // The answer must be the same whether the first hash is still held or has to be worked out
        // again.
        Assert.Equal(first, cache.Hash(sid));
        Assert.Equal(SessionIds.Hash(sid), first);
    }

    /// <summary>
    /// Padding gives rows the same size whatever their id, as long as the id has no more digits
    /// than the length; PadLeft never shortens.
    /// </summary>
    private static PlayerState Player(int id, int deviceIdLength) =>
        new() { Id = id, AppId = "com.test.wordblocks", DeviceId = id.ToString().PadLeft(deviceIdLength, 'd') };
}
