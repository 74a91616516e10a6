using System.Collections.Concurrent;
using System.Security.Cryptography;
using RewardService.Storage;

namespace RewardService.Domain.Draws;

/// <summary>
/// The committed seed of each service day. Whenever a day's seed is needed, that day and the next are made sure to
/// exist (the first seed stored wins on every node), so a day's hash is published a day before any draw uses it.
/// A seed never changes once stored, so a node keeps the seeds it has read and writes only once a day.
/// </summary>
public sealed class DrawSeeds(IRewardStore store, TimeProvider time)
{
    public const int SeedBytes = 32;

    /// <summary>Days whose seeds a node keeps: today's, and yesterday's for requests still running across midnight.</summary>
    private const int KeptDays = 3;

    private readonly ConcurrentDictionary<int, byte[]> known = new();

    /// <summary>The day's seed, made (with the next day's) first when this node has not read it yet.</summary>
    public async ValueTask<byte[]> ForDayAsync(int day, CancellationToken ct = default)
    {
        if (known.TryGetValue(day, out var seed))
            return seed;
        await EnsureAsync(day, ct);
        var stored = await store.ReadAsync(r => r.GetDrawSeed(day), ct) ?? throw new InvalidOperationException($"no draw seed for {day}");
        seed = Convert.FromHexString(stored.Seed);
        seed = known.GetOrAdd(day, seed);
        foreach (var old in known.Keys.OrderDescending().Skip(KeptDays))
            known.TryRemove(old, out _);
        return seed;
    }

    /// <summary>A seed read by <see cref="ForDayAsync"/>; called only after it, inside a unit that must not wait.</summary>
    public byte[] Known(int day) => known.TryGetValue(day, out var seed) ? seed : throw new InvalidOperationException($"the draw seed of {day} was not read first");

    /// <summary>Stores seeds for the day and the next one where they have none, in one small unit.</summary>
    public Task EnsureAsync(int day, CancellationToken ct = default)
    {
        var at = time.GetUtcNow().ToUnixTimeSeconds();
        DrawSeed[] fresh = [Create(day, at), Create(ServiceDays.AddDays(day, 1), at)];
        return store.WriteAsync(w =>
        {
            foreach (var seed in fresh)
                w.InsertDrawSeedIfAbsent(seed);
            return 0;
        }, ct);
    }

    private static DrawSeed Create(int day, long at)
    {
        var bytes = RandomNumberGenerator.GetBytes(SeedBytes);
        return new DrawSeed(day, Convert.ToHexStringLower(bytes), Convert.ToHexStringLower(SHA256.HashData(bytes)), at);
    }
}
