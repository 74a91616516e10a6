/*
 * Checks that the cache hands a value to its release action once the key object has been
 * collected, and that Clear releases the rest. One key is held by the test and the other has no
 * reference left, so only the second may go in a sweep.
 */
using System.Runtime.CompilerServices;
using Engine.Raylib.Rendering;

namespace App.Tests.Rendering;

public sealed class GpuCacheTests
{
    [Fact]
    public void GpuObjectsAreReleasedOnceTheirOwnerIsGoneAndNotBefore()
    {
        var released = new List<string>();
        var cache = new GpuCache<object, string>(released.Add);
        var kept = new object();
        cache.Add(kept, "kept");
        AddUnreferenced(cache, "dropped");

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        cache.Sweep();
        // A second sweep must not release the same value again.
        cache.Sweep();

        Assert.Equal(["dropped"], released);
        Assert.True(cache.TryGet(kept, out var value) && value == "kept");
        cache.Clear();
        Assert.Equal(["dropped", "kept"], released);
        Assert.False(cache.TryGet(kept, out _));
        GC.KeepAlive(kept);
    }

    /// <summary>
    /// Kept out of line so that the new key lives only in this call's frame; inlined, it might
    /// still be reachable from the test during the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void AddUnreferenced(GpuCache<object, string> cache, string value) => cache.Add(new object(), value);
}
