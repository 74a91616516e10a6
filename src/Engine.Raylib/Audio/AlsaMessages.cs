using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Raylib.Audio;

/// <summary>
/// Silences ALSA's own error printing (some fifty lines on a machine without a sound card, all
/// saying there is no card), so a silent run says so in the one line of <see cref="RaylibAudio"/>.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static int count;

    /// <summary>ALSA messages held back since <see cref="Capture"/>.</summary>
    public static int Count => count;

    public static void Capture(Log log)
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            _ = SetErrorHandler(&OnError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Debug("audio: ALSA library not found");
        }
    }

    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void> handler);

    // The C handler is variadic; only its fixed leading arguments are read here.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnError(sbyte* file, int line, sbyte* function, int error, sbyte* format) => Interlocked.Increment(ref count);
}
