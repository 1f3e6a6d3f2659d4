/*
 * Measures the CPU time and peak memory of a drawing loop and prints them as log lines.
 * FramePresented takes the CPU baselines on the first presented frame, and Report, called after
 * the loop, averages the growth since then, so startup cost stays out of the per-frame numbers.
 */
using System.Globalization;

namespace BareLoop;

/// <summary>The same run figures the desktop host logs, read from /proc, in the same line format.</summary>
internal sealed class Figures
{
    private long frames;
    private double threadCpuAtFirst;
    private double processCpuAtFirst;

    public void FramePresented()
    {
        if (++frames != 1)
        {
            return;
        }

        threadCpuAtFirst = CpuSeconds("/proc/thread-self/stat");
        processCpuAtFirst = CpuSeconds("/proc/self/stat");
        var unixMicroseconds = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame presented: unix_us={unixMicroseconds}"));
    }

    public void Report()
    {
        // The first frame only sets the baselines, so 601 frames are averaged over 600; the floor
        // of 1 avoids dividing by zero.
        var after = Math.Max(1, frames - 1);
        var thread = (CpuSeconds("/proc/thread-self/stat") - threadCpuAtFirst) * 1000 / after;
        var process = (CpuSeconds("/proc/self/stat") - processCpuAtFirst) * 1000 / after;
        var peak = File.ReadLines("/proc/self/status").First(line => line.StartsWith("VmHWM:", StringComparison.Ordinal))
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)[1];
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"Frame statistics: frames={frames} main_thread_cpu_ms_per_frame={thread:F3} process_cpu_ms_per_frame={process:F3} peak_memory_kib={peak}"));
    }

    private static double CpuSeconds(string path)
    {
        var stat = File.ReadAllText(path);
        // The command name in parentheses may itself hold spaces or ')', so splitting starts after
        // the last one. Fields 11 and 12 are then user and system ticks: 150 and 50 give 2.0
        // seconds.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }
}
