namespace TeenPatti.Engine.Timing;

/// <summary>The real-time waits of <see cref="DelayedAction"/>, due in order of their time.</summary>
internal sealed class DelayedActionQueue(GameEngine engine)
{
    private readonly PriorityQueue<(Action? Action, Component? Owner), (double Due, long Order)> pending = new();
    private long order;

    public int Count => pending.Count;

    public void Schedule(float seconds, Action? action, Component? owner)
    {
        engine.AssertMainThread();
        if (seconds <= 0 || float.IsNaN(seconds))
        {
            Run(action, owner, guarded: false);
            return;
        }

        pending.Enqueue((action, owner), (engine.RealClock.Now + seconds, order++));
    }

    /// <summary>The real time the next delayed action is due at, or infinity when none waits.</summary>
    public double NextDue() => pending.TryPeek(out _, out var key) ? key.Due : double.PositiveInfinity;

    public void RunDue()
    {
        var now = engine.RealClock.Now;
        while (pending.TryPeek(out _, out var key) && key.Due <= now)
        {
            var (action, owner) = pending.Dequeue();
            Run(action, owner, guarded: true);
        }
    }

    // A zero wait runs inside the caller's call, so its failure is the caller's.
    private void Run(Action? action, Component? owner, bool guarded)
    {
        if (action == null || owner is { IsDestroyed: true })
        {
            return;
        }

        if (guarded)
        {
            engine.Guard(owner, "delayed action", action);
        }
        else
        {
            action();
        }
    }
}
