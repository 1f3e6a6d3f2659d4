using System.Collections.Concurrent;

namespace TeenPatti.Engine.Threading;

/// <summary>Work posted from any thread, run on the main thread at the start of the next frame step.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly AutoResetEvent arrived = new(initialState: false);

    /// <summary>Posts work; safe from any thread.</summary>
    public void Post(Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        queue.Enqueue(work);
        arrived.Set();
    }

    /// <summary>Wakes a host sleeping between frame steps without posting work (something awaited has completed); safe from any thread.</summary>
    public void Wake() => arrived.Set();

    /// <summary>Signalled when work is posted, so a host sleeping between frame steps can take the next step at once (an answer then waits for no frame period).</summary>
    public WaitHandle Arrived => arrived;

    /// <summary>Work waiting to run.</summary>
    public int Count => queue.Count;

    internal void Drain(Action<Action> run)
    {
        // Only what was posted before the drain began runs now; later posts wait for the next step.
        var count = queue.Count;
        for (var i = 0; i < count && queue.TryDequeue(out var work); i++)
        {
            run(work);
        }
    }
}
