using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Core;
using Raylib_cs;

namespace Engine.Raylib.Window;

/// <summary>
/// Takes over raylib's console output. Messages go to the game log at debug level; while the
/// window is being created, a display failure ends the process with one clear line instead of
/// the crash raylib would otherwise run into.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private static Log? log;
    private static string? guardHint;

    /// <summary>The GL renderer raylib named when the last window opened (e.g. "llvmpipe (LLVM 15.0.6, 256 bits)").</summary>
    public static string? Renderer { get; private set; }

    /// <summary>Process exit code when no window can be opened.</summary>
    public const int NoDisplayExitCode = 1;

    public static void Install(Log target)
    {
        log = target;
        // Info at least, even with diagnostics off: the guard needs the display failures and the
        // window needs the GL renderer's line to tell software GL apart.
        Raylib_cs.Raylib.SetTraceLogLevel(target.DiagnosticsEnabled ? TraceLogLevel.All : TraceLogLevel.Info);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>From now until <see cref="EndWindowGuard"/>, a display failure is fatal.</summary>
    public static void BeginWindowGuard(string hint) => guardHint = hint;

    public static void EndWindowGuard() => guardHint = null;

    // raylib lists the GL device at start-up, one line each: "    > Renderer: llvmpipe (...)".
    private const string RendererPrefix = "> Renderer:";

    private static bool IsDisplayFailure(string message) =>
        message.StartsWith("GLFW: Error", StringComparison.Ordinal) || message.Contains("Failed to initialize", StringComparison.Ordinal);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((nint)text, (nint)args);
        if (guardHint is { } hint && IsDisplayFailure(message))
        {
            Console.Error.WriteLine($"error: cannot open a window ({message.Trim()}); {hint}");
            Console.Error.Flush();
            // raylib would go on and crash in GL set-up; leave before it does.
            Environment.Exit(NoDisplayExitCode);
        }
        if (message.TrimStart().StartsWith(RendererPrefix, StringComparison.Ordinal))
            Renderer = message.TrimStart()[RendererPrefix.Length..].Trim();
        log?.Debug($"raylib: {message}");
    }
}
