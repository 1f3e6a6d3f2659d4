/*
 * Measures real time as seconds elapsed since the instance was created.
 */
using System.Diagnostics;

namespace TeenPatti.Engine.Timing;

/// <summary>The desktop's real clock.</summary>
public sealed class StopwatchRealClock : IRealClock
{
    /// <summary>
    /// Nothing pauses or resets it, so Now keeps counting.
    /// </summary>
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();

    /// <inheritdoc />
    public double Now => stopwatch.Elapsed.TotalSeconds;
}
