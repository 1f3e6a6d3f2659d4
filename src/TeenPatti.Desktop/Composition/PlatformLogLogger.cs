/*
 * Passes server log entries of level Warning and above to PlatformLog.Write as one string holding
 * level, category and message; PlatformLogProvider makes a logger for each category name it is
 * asked for.
 */
using Microsoft.Extensions.Logging;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Desktop.Composition;

/// <summary>One category of the embedded server's log, written as plain lines to the platform log.</summary>
internal sealed class PlatformLogLogger(string category) : ILogger
{
    public IDisposable? BeginScope<TState>(TState state)
        where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Warning;

    public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        ArgumentNullException.ThrowIfNull(formatter);
        if (IsEnabled(logLevel))
        {
            // Of the exception only the message is appended here, without its type or stack trace.
            PlatformLog.Write($"Server {logLevel} {category}: {formatter(state, exception)}" + (exception == null ? string.Empty : " " + exception.Message));
        }
    }
}
