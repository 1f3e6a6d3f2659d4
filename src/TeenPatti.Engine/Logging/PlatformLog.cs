namespace TeenPatti.Engine.Logging;

/// <summary>
/// The platform log: plain text lines. Hosts add sinks (console, log file, a test's capture).
/// </summary>
public static class PlatformLog
{
    private static readonly object Gate = new();
    private static readonly List<Action<string>> Sinks = [];

    /// <summary>Writes one line to every sink.</summary>
    public static void Write(string line)
    {
        Action<string>[] sinks;
        lock (Gate)
        {
            sinks = [.. Sinks];
        }

        foreach (var sink in sinks)
        {
            sink(line);
        }
    }

    /// <summary>Adds a sink; dispose the result to remove it again.</summary>
    public static IDisposable AddSink(Action<string> sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            Sinks.Add(sink);
        }

        return new SinkRegistration(sink);
    }

    private sealed class SinkRegistration(Action<string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate)
            {
                Sinks.Remove(sink);
            }
        }
    }
}
