using TeenPatti.Engine.Routines;

namespace TeenPatti.Engine.Timing;

/// <summary>The real-time waits of <see cref="DelayedAction"/>, due in order of their time.</summary>
internal sealed class DelayedActionQueue(GameEngine engine)
{
    private readonly PriorityQueue<DelayedEntry, (double Due, long Order)> pending = new();
    private long order;

    public int Count => pending.Count;

    public RoutineHandle Schedule(float seconds, Action? action, Component? owner)
    {
        engine.AssertMainThread();
        var entry = new DelayedEntry(action, owner);
        entry.Handle = new RoutineHandle(() => Cancel(entry));
        if (owner is { IsDestroyed: true })
        {
            entry.Handle.State = RoutineState.Cancelled;
            return entry.Handle;
        }

        if (seconds <= 0 || float.IsNaN(seconds))
        {
            Run(entry, guarded: false);
            return entry.Handle;
        }

        pending.Enqueue(entry, (engine.RealClock.Now + seconds, order++));
        if (owner != null)
        {
            // Destroying the owner cancels the wait at once, so nothing of it is left pending.
            entry.OwnerGone = owner.DestroyToken.Register(() => Cancel(entry));
        }

        return entry.Handle;
    }

    /// <summary>The real time the next delayed action is due at, or infinity when none waits.</summary>
    public double NextDue() => pending.TryPeek(out _, out var key) ? key.Due : double.PositiveInfinity;

    public void RunDue()
    {
        var now = engine.RealClock.Now;
        while (pending.TryPeek(out _, out var key) && key.Due <= now)
        {
            var entry = pending.Dequeue();
            entry.OwnerGone.Unregister();
            Run(entry, guarded: true);
        }
    }

    private void Cancel(DelayedEntry entry)
    {
        engine.AssertMainThread();
        if (entry.Handle.IsDone)
        {
            return;
        }

        pending.Remove(entry, out _, out _, ReferenceEqualityComparer.Instance);
        entry.OwnerGone.Unregister();
        entry.Handle.State = RoutineState.Cancelled;
    }

    // A zero wait runs inside the caller's call, so its failure is the caller's.
    private void Run(DelayedEntry entry, bool guarded)
    {
        var handle = entry.Handle;
        handle.State = RoutineState.Running;
        try
        {
            if (entry.Action == null)
            {
                return;
            }

            if (guarded)
            {
                engine.Guard(entry.Owner, "delayed action", entry.Action);
            }
            else
            {
                entry.Action();
            }
        }
        finally
        {
            // An action that cancelled its own handle stays cancelled.
            if (handle.State == RoutineState.Running)
            {
                handle.State = RoutineState.Complete;
            }
        }
    }
}
