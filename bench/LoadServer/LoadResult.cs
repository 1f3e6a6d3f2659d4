/*
 * Merges the clients' latency lists into one sorted array and reads percentiles from it, turning
 * stopwatch ticks into milliseconds.
 */
namespace LoadServer;

/// <summary>Counts and latencies of one load run.</summary>
internal sealed record LoadResult(string Name, long Requests, long Failures, double Seconds, double P50Ms, double P99Ms, double MaxMs)
{
    public double RequestsPerSecond => Requests / Seconds;

    public static LoadResult From(string name, IReadOnlyList<List<long>> latencies, long failures, double seconds)
    {
        var all = latencies.SelectMany(l => l).ToArray();
        Array.Sort(all);
        // With 200 samples, 0.50 reads index 100, while 1.0 gives 200 and is clamped to 199, the
        // maximum. Without samples the result is 0.
        double Percentile(double p) =>
            all.Length == 0 ? 0 : all[Math.Min(all.Length - 1, (int)(p * all.Length))] * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
        return new LoadResult(name, all.Length, failures, seconds, Percentile(0.50), Percentile(0.99), Percentile(1.0));
    }
}
