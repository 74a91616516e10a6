namespace Engine.Core;

/// <summary>
/// The diagnostic log. Lines go to every attached sink; debug lines only while diagnostics are on.
/// Sinks may be called from any thread.
/// </summary>
public sealed class Log
{
    private readonly List<Action<LogLevel, string>> sinks = new();
    private readonly object gate = new();

    /// <summary>When false (the default), debug lines are dropped.</summary>
    public bool DiagnosticsEnabled { get; set; }

    public void AddSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks.Add(sink);
    }

    public void Debug(string message)
    {
        if (DiagnosticsEnabled) Write(LogLevel.Debug, message);
    }

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warn(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    public void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] current;
        lock (gate) current = sinks.ToArray();
        foreach (var sink in current) sink(level, message);
    }
}
