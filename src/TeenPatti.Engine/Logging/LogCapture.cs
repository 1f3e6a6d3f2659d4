namespace TeenPatti.Engine.Logging;

/// <summary>Collects the platform log's lines, for hosts that need to read them back.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly object gate = new();
    private readonly List<string> lines = [];
    private readonly IDisposable registration;

    /// <summary>Starts capturing.</summary>
    public LogCapture()
    {
        registration = PlatformLog.AddSink(Add);
    }

    /// <summary>A copy of the lines captured so far, oldest first.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (gate)
            {
                return [.. lines];
            }
        }
    }

    /// <summary>Forgets the lines captured so far.</summary>
    public void Clear()
    {
        lock (gate)
        {
            lines.Clear();
        }
    }

    /// <summary>Stops capturing.</summary>
    public void Dispose() => registration.Dispose();

    private void Add(string line)
    {
        lock (gate)
        {
            lines.Add(line);
        }
    }
}
