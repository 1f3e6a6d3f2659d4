using System.Globalization;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Desktop;

/// <summary>
/// The platform log on the desktop: every line to the console and, with the time, to the log
/// file (the previous run's file is kept as game.log.1 once it has grown large). Without a
/// writable log file the log goes to the console only, which says so once.
/// </summary>
public sealed class DesktopLog : IDisposable
{
    private const long RotateAtBytes = 4 * 1024 * 1024;
    private readonly object gate = new();
    private readonly IDisposable consoleSink;
    private readonly IDisposable? fileSink;
    private StreamWriter? file;

    private DesktopLog(string path)
    {
        consoleSink = PlatformLog.AddSink(Console.Out.WriteLine);
        file = Open(path);
        if (file != null)
        {
            fileSink = PlatformLog.AddSink(WriteToFile);
        }
    }

    /// <summary>Starts logging to the console and to <paramref name="path"/>.</summary>
    public static DesktopLog Start(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        return new DesktopLog(path);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        fileSink?.Dispose();
        consoleSink.Dispose();
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }

    private static StreamWriter? Open(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var existing = new FileInfo(path);
            if (existing.Exists && existing.Length > RotateAtBytes)
            {
                File.Move(path, path + ".1", overwrite: true);
            }

            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            return new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            PlatformLog.Write($"Log file not written: {path} ({failure.Message})");
            return null;
        }
    }

    private void WriteToFile(string line)
    {
        var stamped = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line;
        lock (gate)
        {
            try
            {
                file?.WriteLine(stamped);
            }
            catch (IOException)
            {
                // A full disk loses log lines, never the game.
            }
        }
    }
}
