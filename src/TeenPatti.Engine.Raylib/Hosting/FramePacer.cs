using System.Diagnostics;

namespace TeenPatti.Engine.Raylib.Hosting;

/// <summary>
/// Holds the window's loop to a steady rate on its own clock: each turn is due one period after
/// the one before (a late turn does not make the next ones rush); a turn also comes when something
/// scheduled is due in between, and the wait between turns ends early when
/// <paramref name="wake"/> is signalled (the run is asked to stop) or, at least
/// <see cref="SoonestExtraTurn"/> after the last turn, when <paramref name="posted"/> is
/// (work from another thread waits for it).
/// </summary>
internal sealed class FramePacer(int framesPerSecond, WaitHandle wake, WaitHandle? posted = null)
{
    private const double SoonestExtraTurn = 0.004;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly WaitHandle[] wakeOrPosted = posted == null ? [wake] : [wake, posted];
    private readonly double period = framesPerSecond > 0 ? 1.0 / framesPerSecond : 0;
    private double due;
    private double last;

    /// <summary>Real seconds since the pacer started.</summary>
    public double Now => clock.Elapsed.TotalSeconds;

    /// <summary>Real seconds since the last <see cref="TakeDelta"/> (the next frame step covers them too).</summary>
    public double SinceLastTurn => Now - last;

    /// <summary>Real seconds since the last call (the time the coming frame step covers).</summary>
    public float TakeDelta()
    {
        var now = Now;
        var delta = now - last;
        last = now;
        return (float)delta;
    }

    /// <summary>
    /// Sleeps until the next turn is due, or earlier when something is scheduled sooner
    /// (<paramref name="scheduledIn"/> real seconds from now: a timed wait ends then and its turn
    /// comes at once, not up to a frame later), or until woken.
    /// </summary>
    public void WaitForNextTurn(double scheduledIn = double.PositiveInfinity)
    {
        if (period <= 0)
        {
            return;
        }

        var now = Now;
        if (now >= due)
        {
            due = Math.Max(due + period, now - period);
        }

        // A wait due at once (a routine yielding zero seconds again and again) must not spin the loop.
        var wait = Math.Min(due - now, Math.Max(scheduledIn, SoonestExtraTurn));
        if (wait <= 0)
        {
            return;
        }

        // Posted work is not taken sooner than an extra turn may come, so a stream of posts cannot spin the loop.
        var deaf = Math.Min(wait, SoonestExtraTurn - (now - last));
        if (deaf > 0)
        {
            FrameWait.Sleep(wake, TimeSpan.FromMilliseconds(Math.Ceiling(deaf * 1000)));
            wait -= deaf;
        }

        if (wait > 0)
        {
            // Whole milliseconds, rounded up: waking before the scheduled moment would only turn again.
            FrameWait.Sleep(wakeOrPosted, TimeSpan.FromMilliseconds(Math.Ceiling(wait * 1000)));
        }
    }
}
