using System.Globalization;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Engine.Raylib.Hosting;

/// <summary>
/// Figures of a run, logged for whoever measures it: when the first frame was presented, and
/// over the frames after it the CPU time per frame of the main thread and of the whole process,
/// the bytes the main thread allocated per frame, and the peak memory.
/// </summary>
internal sealed class RunStatistics
{
    private long firstFrame;
    private double? threadCpuAtFirst;
    private double? processCpuAtFirst;
    private long allocatedAtFirst;

    /// <summary>Frames presented so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Counts a presented frame; the first one is logged.</summary>
    public void FramePresented()
    {
        Frames++;
        if (Frames != 1)
        {
            return;
        }

        firstFrame = Frames;
        threadCpuAtFirst = ProcessFigures.ThreadCpuSeconds();
        processCpuAtFirst = ProcessFigures.ProcessCpuSeconds();
        allocatedAtFirst = GC.GetAllocatedBytesForCurrentThread();
        var sinceStart = ProcessFigures.MillisecondsSinceStart();
        var unixMicroseconds = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
        PlatformLog.Write(string.Create(
            CultureInfo.InvariantCulture,
            $"First frame presented: {Describe(sinceStart, "F0")} ms after process start, unix_us={unixMicroseconds}"));
    }

    /// <summary>Logs the figures of the frames after the first; call on the main thread as the run ends.</summary>
    public void Report()
    {
        var frames = Frames - firstFrame;
        if (frames <= 0)
        {
            PlatformLog.Write($"Frame statistics: frames={Frames}");
            return;
        }

        var threadCpu = PerFrameMilliseconds(ProcessFigures.ThreadCpuSeconds(), threadCpuAtFirst, frames);
        var processCpu = PerFrameMilliseconds(ProcessFigures.ProcessCpuSeconds(), processCpuAtFirst, frames);
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtFirst) / (double)frames;
        var peak = ProcessFigures.PeakMemoryKib();
        PlatformLog.Write(string.Create(
            CultureInfo.InvariantCulture,
            $"Frame statistics: frames={Frames} main_thread_cpu_ms_per_frame={Describe(threadCpu, "F3")} process_cpu_ms_per_frame={Describe(processCpu, "F3")} allocated_bytes_per_frame={allocated:F1} peak_memory_kib={Describe(peak, "F0")}"));
    }

    private static double? PerFrameMilliseconds(double? now, double? atFirst, long frames) =>
        now.HasValue && atFirst.HasValue ? (now.Value - atFirst.Value) * 1000 / frames : null;

    private static string Describe(double? value, string format) =>
        value.HasValue ? value.Value.ToString(format, CultureInfo.InvariantCulture) : "n/a";
}
