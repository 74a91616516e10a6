using RewardService.Domain;

namespace RewardService.Tests;

public sealed class SessionHashCacheTests
{
    /// <summary>Entries of well-formed ids pass the byte bound before the entry bound, so both are held.</summary>
    [Fact]
    public void A_flood_of_distinct_ids_keeps_the_cache_within_its_entries_and_bytes_and_hashes_stay_right()
    {
        var cache = new SessionHashCache();
        for (var n = 0; n < SessionHashCache.MaxEntries + 50_000; n++)
        {
            var sid = n.ToString("X64", System.Globalization.CultureInfo.InvariantCulture);
            Assert.Equal(SessionIds.Hash(sid), cache.Hash(sid));
            if (n % 997 == 0)
                Assert.True(cache.Bytes <= SessionHashCache.MaxBytes && cache.Count <= SessionHashCache.MaxEntries, $"after {n + 1} ids");
        }
    }
}
