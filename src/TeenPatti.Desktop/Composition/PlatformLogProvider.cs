using Microsoft.Extensions.Logging;

namespace TeenPatti.Desktop.Composition;

/// <summary>Sends the embedded server's log lines to the game's platform log.</summary>
internal sealed class PlatformLogProvider : ILoggerProvider
{
    public ILogger CreateLogger(string categoryName) => new PlatformLogLogger(categoryName);

    public void Dispose()
    {
        // Nothing is held.
    }
}
