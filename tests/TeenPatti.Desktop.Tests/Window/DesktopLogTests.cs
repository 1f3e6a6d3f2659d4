/*
 * Starts the file log with DesktopLog.Start and writes through the static PlatformLog, which keeps
 * going to the file until the object Start returned is disposed. Tests therefore write inside a
 * using block and read the file after it.
 */
using TeenPatti.Desktop.Tests.Platform;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Desktop.Tests.Window;

/// <summary>The platform log's file on the desktop (the log's sinks are process-wide, hence the collection).</summary>
[Collection(DesktopCollection.Name)]
public sealed class DesktopLogTests
{
    [Fact]
    public void Lines_go_to_the_log_file_with_the_time_and_stop_when_the_log_is_disposed()
    {
        using var folder = new TempFolder();
        // Nothing here creates the logs folder, so Start has to.
        var path = Path.Combine(folder.Path, "logs", "game.log");

        using (DesktopLog.Start(path))
        {
            PlatformLog.Write("Scene loaded: MainPage");
        }

        // Must not reach the file; a second line would fail Assert.Single below.
        PlatformLog.Write("after the log closed");
        var lines = File.ReadAllLines(path);
        var line = Assert.Single(lines);
        Assert.Matches(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} Scene loaded: MainPage$", line);
    }

    [Fact]
    public void A_large_log_from_earlier_runs_is_kept_aside_and_a_new_one_begun()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "game.log");
        // One byte over 4 MiB (4,194,305), just enough to have the file moved to game.log.1.
        File.WriteAllText(path, new string('x', (4 * 1024 * 1024) + 1));

        using (DesktopLog.Start(path))
        {
            PlatformLog.Write("fresh");
        }

        Assert.EndsWith(" fresh", Assert.Single(File.ReadAllLines(path)), StringComparison.Ordinal);
        Assert.True(new FileInfo(path + ".1").Length > 4 * 1024 * 1024);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_leaves_the_console_only_and_says_so()
    {
        using var folder = new TempFolder();
        // A plain file sits where the log's folder would have to be, so no log can be created
        // beneath it.
        var blocked = Path.Combine(folder.Path, "not a folder");
        File.WriteAllText(blocked, string.Empty);
        // Capturing begins before Start because the failure is reported while Start runs.
        using var capture = new LogCapture();

        using (DesktopLog.Start(Path.Combine(blocked, "game.log")))
        {
            PlatformLog.Write("still logged");
        }

        Assert.Contains(capture.Lines, line => line.StartsWith("Log file not written: ", StringComparison.Ordinal));
        Assert.Contains("still logged", capture.Lines);
    }
}
