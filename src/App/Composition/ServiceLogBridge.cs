/*
 * Lets a framework that logs through Microsoft.Extensions.Logging write into the engine's log. Add
 * registers the provider and sets the filters; the framework then gets a Writer from CreateLogger
 * for a category, and each entry it lets through becomes one call on the game log that was passed
 * in.
 */
using Microsoft.Extensions.Logging;
using GameLog = Engine.Core.Log;

namespace App.Composition;

/// <summary>Sends the embedded service's log to the app's log: warnings and worse always, everything from information up with --log.</summary>
public sealed class ServiceLogBridge(GameLog log) : ILoggerProvider
{
    public static void Add(ILoggingBuilder logging, GameLog log, bool verbose)
    {
        logging.AddProvider(new ServiceLogBridge(log));
        logging.SetMinimumLevel(verbose ? LogLevel.Information : LogLevel.Warning);
        // Kestrel's and the host's own chatter says nothing a player needs.
        logging.AddFilter("Microsoft", LogLevel.Warning);
    }

    public ILogger CreateLogger(string categoryName) => new Writer(log, categoryName);

    public void Dispose() { }

    private sealed class Writer(GameLog log, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Accepts every real level, because the thresholds set in Add are applied by the framework
        /// before an entry gets here.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => logLevel != LogLevel.None;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            var line = $"service {category}: {formatter(state, exception)}";
            // Only the exception's type and message are added, so the entry carries no stack trace
            // of its own.
            if (exception != null) line += $" ({exception.GetType().Name}: {exception.Message})";
            switch (logLevel)
            {
                case LogLevel.Trace or LogLevel.Debug: log.Debug(line); break;
                case LogLevel.Information: log.Info(line); break;
                case LogLevel.Warning: log.Warn(line); break;
                // Error and Critical both land here, as the switch has no separate case for
                // Critical.
                default: log.Error(line); break;
            }
        }
    }
}
