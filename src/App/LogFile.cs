using System.Text;
using Engine.Core;

namespace App;

/// <summary>The diagnostic log's file in the data folder, written fresh each run; lines may come from any thread.</summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "WordBlocks.log";

    private readonly object gate = new();
    private readonly StreamWriter writer;
    private bool closed;

    private LogFile(StreamWriter writer) => this.writer = writer;

    /// <summary>Opens the file in the folder and sends every line of the log to it; null (after a warning) when it cannot be written.</summary>
    public static LogFile? Attach(Log log, string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
            var file = new LogFile(new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true });
            log.AddSink(file.Write);
            return file;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"no log file at {path}: {e.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (closed) return;
            closed = true;
            writer.Dispose();
        }
    }

    private void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (closed) return;
            try
            {
                writer.WriteLine(DiagnosticLog.Line(level, message));
            }
            catch (IOException)
            {
                // A full disk must not take the game down with it; the lines still reach standard error.
            }
        }
    }
}
