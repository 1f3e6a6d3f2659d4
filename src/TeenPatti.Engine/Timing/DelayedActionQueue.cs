namespace TeenPatti.Engine.Timing;

/// <summary>The real-time waits of <see cref="DelayedAction"/>, due in order of their time.</summary>
internal sealed class DelayedActionQueue(GameEngine engine)
{
    private readonly PriorityQueue<Action?, (double Due, long Order)> pending = new();
    private long order;

    public int Count => pending.Count;

    public void Schedule(float seconds, Action? action)
    {
        engine.AssertMainThread();
        if (seconds <= 0 || float.IsNaN(seconds))
        {
            action?.Invoke();
            return;
        }

        pending.Enqueue(action, (engine.RealClock.Now + seconds, order++));
    }

    public void RunDue()
    {
        var now = engine.RealClock.Now;
        while (pending.TryPeek(out _, out var key) && key.Due <= now)
        {
            var action = pending.Dequeue();
            if (action != null)
            {
                engine.Guard(null, "delayed action", action);
            }
        }
    }
}
