/*
 * Collects what a server logs in two queues that the loggers it creates share; the queues are
 * concurrent because the server logs from its own threads while a test reads.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Ringhold.Server.Tests;

/// <summary>Keeps every log entry of a test's server, at every level.</summary>
public sealed class CapturingLogs : ILoggerProvider
{
    public ConcurrentQueue<string> Lines { get; } = new();

    /// <summary>Every entry with its level, category and whether it carried an exception.</summary>
    public ConcurrentQueue<(LogLevel Level, string Category, string Message, bool WithException)> Entries { get; } = new();

    public ILogger CreateLogger(string categoryName) => new Logger(this, categoryName);

    public void Dispose()
    {
    }

    private sealed class Logger(CapturingLogs owner, string category) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        /// <summary>
        /// Leaves the choice of levels to the filter a test sets for this provider.
        /// </summary>
        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // The raw state and the exception text join the formatted message, so a search also
            // finds what the formatter left out.
            owner.Lines.Enqueue(category + ": " + formatter(state, exception) + " " + exception + " " + state);
            owner.Entries.Enqueue((logLevel, category, formatter(state, exception), exception is not null));
        }
    }
}
