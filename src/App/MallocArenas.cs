using System.Runtime.InteropServices;

namespace App;

/// <summary>
/// Holds glibc to two malloc arenas. By default each thread that allocates natively (SQLite in the embedded service,
/// the window, sound and HTTP libraries) may get an arena of its own, up to eight per core, and pages an arena has
/// touched stay resident: a long run grew by a few megabytes at timers that woke other threads, and kept growing.
/// </summary>
public static class MallocArenas
{
    // glibc's M_ARENA_MAX.
    private const int ArenaMaxOption = -8;
    private const int Arenas = 2;

    /// <summary>Call first thing; threads started later share the arenas there are. Elsewhere than glibc it does nothing.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            mallopt(ArenaMaxOption, Arenas);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without mallopt (musl) keeps its own allocator, which has no per-thread arenas to limit.
        }
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int option, int value);
}
