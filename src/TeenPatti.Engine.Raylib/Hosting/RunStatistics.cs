using System.Diagnostics;
using System.Globalization;
using TeenPatti.Engine.Logging;

namespace TeenPatti.Engine.Raylib.Hosting;

/// <summary>
/// Figures of a run, logged for whoever measures it: when the first frame was presented, and
/// over the loop's turns after it (one turn a frame period, drawn or not) the CPU time per turn
/// of the main thread and of the whole process, the whole process's CPU as a share of one core,
/// the frames drawn, the bytes the main thread allocated per turn, and the peak memory.
/// </summary>
internal sealed class RunStatistics
{
    private readonly Stopwatch sinceFirst = new();
    private long firstTurn;
    private long drawnAtFirst;
    private double? threadCpuAtFirst;
    private double? processCpuAtFirst;
    private long allocatedAtFirst;

    /// <summary>Frames presented so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Turns of the loop so far.</summary>
    public long Turns { get; private set; }

    /// <summary>Counts a presented frame; the first one is logged and starts the measured span.</summary>
    public void FramePresented()
    {
        Frames++;
        if (Frames != 1)
        {
            return;
        }

        firstTurn = Turns + 1;
        drawnAtFirst = Frames;
        threadCpuAtFirst = ProcessFigures.ThreadCpuSeconds();
        processCpuAtFirst = ProcessFigures.ProcessCpuSeconds();
        allocatedAtFirst = GC.GetAllocatedBytesForCurrentThread();
        sinceFirst.Start();
        var sinceStart = ProcessFigures.MillisecondsSinceStart();
        var unixMicroseconds = (DateTime.UtcNow - DateTime.UnixEpoch).Ticks / 10;
        PlatformLog.Write(string.Create(
            CultureInfo.InvariantCulture,
            $"First frame presented: {Describe(sinceStart, "F0")} ms after process start, unix_us={unixMicroseconds}"));
    }

    /// <summary>Starts the measured span again from now (the first frame stays logged as it was).</summary>
    public void StartMeasuring()
    {
        firstTurn = Turns;
        drawnAtFirst = Frames;
        threadCpuAtFirst = ProcessFigures.ThreadCpuSeconds();
        processCpuAtFirst = ProcessFigures.ProcessCpuSeconds();
        allocatedAtFirst = GC.GetAllocatedBytesForCurrentThread();
        sinceFirst.Restart();
    }

    /// <summary>Counts a turn of the loop.</summary>
    public void TurnEnded() => Turns++;

    /// <summary>Logs the figures.</summary>
    public void Report()
    {
        var turns = Turns - firstTurn;
        if (Frames == 0 || turns <= 0)
        {
            PlatformLog.Write($"Frame statistics: frames={Turns} drawn={Frames}");
            return;
        }

        var processNow = ProcessFigures.ProcessCpuSeconds();
        var threadCpu = PerTurnMilliseconds(ProcessFigures.ThreadCpuSeconds(), threadCpuAtFirst, turns);
        var processCpu = PerTurnMilliseconds(processNow, processCpuAtFirst, turns);
        var share = processNow - processCpuAtFirst is { } used ? used * 100 / sinceFirst.Elapsed.TotalSeconds : (double?)null;
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedAtFirst) / (double)turns;
        var peak = ProcessFigures.PeakMemoryKib();
        PlatformLog.Write(string.Create(
            CultureInfo.InvariantCulture,
            $"Frame statistics: frames={Turns} drawn={Frames} measured_frames={turns} measured_drawn={Frames - drawnAtFirst} main_thread_cpu_ms_per_frame={Describe(threadCpu, "F3")} process_cpu_ms_per_frame={Describe(processCpu, "F3")} process_cpu_percent={Describe(share, "F1")} allocated_bytes_per_frame={allocated:F1} peak_memory_kib={Describe(peak, "F0")}"));
    }

    private static double? PerTurnMilliseconds(double? now, double? atFirst, long turns) =>
        now.HasValue && atFirst.HasValue ? (now.Value - atFirst.Value) * 1000 / turns : null;

    private static string Describe(double? value, string format) =>
        value.HasValue ? value.Value.ToString(format, CultureInfo.InvariantCulture) : "n/a";
}
