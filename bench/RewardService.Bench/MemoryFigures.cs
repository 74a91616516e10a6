using RewardService.Hosting;

namespace RewardService.Bench;

/// <summary>The process's memory at one moment: resident set and managed heap after a full collection, and the service's per-player caches.</summary>
public readonly record struct MemoryFigures(long ResidentBytes, long HeapBytes, long CachedBytes)
{
    public static MemoryFigures Take(EmbeddedRewardService service)
    {
        // Aggressive: compacts and gives freed memory back, so the resident figure is not the collector's slack.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return new MemoryFigures(Environment.WorkingSet, GC.GetTotalMemory(false), service.CachedBytes);
    }

    /// <summary>What each of <paramref name="players"/> added between <paramref name="before"/> and this reading.</summary>
    public string PerPlayer(MemoryFigures before, int players) =>
        $"per new player: caches {(CachedBytes - before.CachedBytes) / (double)players:N0} B, managed heap {(HeapBytes - before.HeapBytes) / (double)players:N0} B, " +
        $"resident {(ResidentBytes - before.ResidentBytes) / (double)players:N0} B";

    public override string ToString() =>
        $"resident {ResidentBytes / 1048576.0:N1} MB, managed heap {HeapBytes / 1048576.0:N1} MB, caches {CachedBytes / 1048576.0:N1} MB " +
        $"(bound {EmbeddedRewardService.MaxCachedBytes / 1048576.0:N0} MB)";
}
