using Engine.Core;

namespace App;

/// <summary>The app's log: warnings and errors always reach standard error; everything does with --log (and goes to <see cref="LogFile"/> too).</summary>
public static class DiagnosticLog
{
    public static Log Create(bool diagnostics)
    {
        var log = new Log { DiagnosticsEnabled = diagnostics };
        var minimum = diagnostics ? LogLevel.Debug : LogLevel.Warning;
        log.AddSink((level, message) =>
        {
            if (level >= minimum) Console.Error.WriteLine($"[{Label(level)}] {message}");
        });
        return log;
    }

    public static string Label(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warn",
        _ => "error",
    };
}
