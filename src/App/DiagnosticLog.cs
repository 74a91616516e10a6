using System.Globalization;
using Engine.Core;
using Engine.Timing;

namespace App;

/// <summary>
/// The app's log: warnings and errors always reach standard error; everything does with --log (and goes to
/// <see cref="LogFile"/> too). Every line starts with its UTC wall time, as the service's lines do, so the two
/// logs read side by side.
/// </summary>
public static class DiagnosticLog
{
    private static readonly SystemClock Clock = new();

    public static Log Create(bool diagnostics)
    {
        var log = new Log { DiagnosticsEnabled = diagnostics };
        var minimum = diagnostics ? LogLevel.Debug : LogLevel.Warning;
        log.AddSink((level, message) =>
        {
            if (level >= minimum) Console.Error.WriteLine(Line(level, message));
        });
        return log;
    }

    /// <summary>One line as both sinks write it: "2026-12-24T07:26:29.123Z [info] message".</summary>
    public static string Line(LogLevel level, string message) =>
        $"{Clock.UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)} [{Label(level)}] {message}";

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
