using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Raylib.Audio;

/// <summary>
/// Routes ALSA's own error printing (a dozen lines on machines without a sound card) into the
/// debug log, so a silent run says so in the one line of <see cref="RaylibAudio"/>.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static Log? log;

    public static void Capture(Log target)
    {
        if (!OperatingSystem.IsLinux()) return;
        log = target;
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
    private static void OnError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        var name = function == null ? "?" : new string(function);
        var template = format == null ? "" : new string(format);
        log?.Debug($"ALSA: {name}: {template} (error {error})");
    }
}
