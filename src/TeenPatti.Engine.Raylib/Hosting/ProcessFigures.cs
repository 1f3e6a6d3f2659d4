using System.Globalization;

namespace TeenPatti.Engine.Raylib.Hosting;

/// <summary>The process's own CPU time, peak memory and age, read from /proc (null where there is none).</summary>
internal static class ProcessFigures
{
    // Linux reports times in clock ticks of 1/100 s on every common build.
    private const double TicksPerSecond = 100;

    /// <summary>CPU seconds (user and system) of the calling thread.</summary>
    public static double? ThreadCpuSeconds() => CpuSeconds("/proc/thread-self/stat");

    /// <summary>CPU seconds (user and system) of the whole process, every thread included.</summary>
    public static double? ProcessCpuSeconds() => CpuSeconds("/proc/self/stat");

    /// <summary>The most resident memory the process has had, in KiB.</summary>
    public static long? PeakMemoryKib()
    {
        var status = Read("/proc/self/status");
        var line = status?.Split('\n').FirstOrDefault(row => row.StartsWith("VmHWM:", StringComparison.Ordinal));
        var parts = line?.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return parts is { Length: >= 2 } && long.TryParse(parts[1], CultureInfo.InvariantCulture, out var kib) ? kib : null;
    }

    /// <summary>Milliseconds since the process started (to the clock tick).</summary>
    public static double? MillisecondsSinceStart()
    {
        var fields = StatFields("/proc/self/stat");
        var uptime = Read("/proc/uptime")?.Split(' ')[0];
        if (fields == null || uptime == null || !double.TryParse(uptime, CultureInfo.InvariantCulture, out var seconds))
        {
            return null;
        }

        // Field 22 of stat: start time in ticks after boot.
        return double.TryParse(fields[19], CultureInfo.InvariantCulture, out var started)
            ? (seconds - (started / TicksPerSecond)) * 1000
            : null;
    }

    private static double? CpuSeconds(string path)
    {
        // Fields 14 and 15 of stat: user and system time in ticks.
        var fields = StatFields(path);
        return fields != null
            && long.TryParse(fields[11], CultureInfo.InvariantCulture, out var user)
            && long.TryParse(fields[12], CultureInfo.InvariantCulture, out var system)
            ? (user + system) / TicksPerSecond
            : null;
    }

    private static string[]? StatFields(string path)
    {
        // The command name in parentheses may hold spaces; the fields after it start at field 3.
        var stat = Read(path);
        var end = stat?.LastIndexOf(')') ?? -1;
        var fields = end < 0 ? null : stat![(end + 2)..].Split(' ');
        return fields is { Length: > 20 } ? fields : null;
    }

    private static string? Read(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
