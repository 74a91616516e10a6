using System.Runtime.InteropServices;

namespace App;

/// <summary>
/// Hands the C heap's free pages back to the system once a minute. glibc keeps what its per-thread arenas
/// have freed, and the embedded service's pool threads (SQLite, sockets) free in many arenas, so a long
/// run's resident memory creeps up though nothing is live; <c>malloc_trim</c> releases it.
/// </summary>
public sealed class NativeHeapTrim : IDisposable
{
    private static readonly TimeSpan Period = TimeSpan.FromMinutes(1);
    private readonly Timer? timer;

    private NativeHeapTrim(bool available) => timer = available ? new Timer(_ => Trim(), null, Period, Period) : null;

    /// <summary>Trims until disposed; does nothing where the C library is not glibc.</summary>
    public static NativeHeapTrim Start() => new(OperatingSystem.IsLinux() && TryTrim());

    public void Dispose() => timer?.Dispose();

    private static bool TryTrim()
    {
        try
        {
            Trim();
            return true;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }

    private static void Trim() => malloc_trim(0);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);
}
