using System.Collections;
using TeenPatti.Engine.Threading;

namespace TeenPatti.Engine.Routines;

/// <summary>Steps every routine: timed and conditional waits after the updates, end-of-frame waits last.</summary>
internal sealed class RoutineScheduler(GameEngine engine)
{
    private static readonly Predicate<Routine> IsDone = routine => routine.Handle.IsDone;
    private static readonly Action<Task, object?> WakeHost = (_, queue) => ((MainThreadQueue)queue!).Wake();
    private readonly List<Routine> routines = [];
    private readonly List<Routine> buffer = [];

    public int Count => routines.Count;

    public Task[] AwaitedTasks() =>
        [.. routines.Where(routine => !routine.Handle.IsDone && routine.Wait is WaitForTask { Task.IsCompleted: false })
            .Select(routine => ((WaitForTask)routine.Wait!).Task)];

    /// <summary>The game time the earliest timed wait ends at, or infinity when no routine waits on time.</summary>
    public double NextWaitDue()
    {
        var next = double.PositiveInfinity;
        foreach (var routine in routines)
        {
            if (!routine.Handle.IsDone && routine.Wait is WaitForSeconds && routine.WaitDueTime < next)
            {
                next = routine.WaitDueTime;
            }
        }

        return next;
    }

    public void Start(Routine routine)
    {
        routines.Add(routine);
        Advance(routine);
    }

    public void RunWaits() => Run(endOfFrame: false);

    public void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        if (routines.Count == 0)
        {
            return;
        }

        // Routines started while these run wait for the next pass; the buffer is reused.
        buffer.Clear();
        buffer.AddRange(routines);
        foreach (var routine in buffer)
        {
            if (!routine.Handle.IsDone && (routine.Wait is WaitForEndOfFrame) == endOfFrame && (endOfFrame || IsReady(routine)))
            {
                Advance(routine);
            }
        }

        buffer.Clear();
        routines.RemoveAll(IsDone);
    }

    private bool IsReady(Routine routine)
    {
        var frame = engine.Clock.FrameCount;
        return routine.Wait switch
        {
            WaitForSeconds => engine.Clock.Time >= routine.WaitDueTime && frame > routine.WaitStartedFrame,
            WaitUntil until => frame > routine.WaitStartedFrame && Check(routine, until),
            WaitForTask task => task.Task.IsCompleted,
            RoutineHandle other => other.IsDone,
            _ => frame > routine.WaitStartedFrame,
        };
    }

    private bool Check(Routine routine, WaitUntil until)
    {
        try
        {
            return until.Condition();
        }
        catch (Exception failure)
        {
            engine.ReportUnhandled(routine.Owner, "routine condition", failure);
            routine.Cancel();
            return false;
        }
    }

    private void Advance(Routine routine)
    {
        if (routine.Owner.IsDestroyed)
        {
            routine.Cancel();
            return;
        }

        // A timed wait yielded right as a timed wait ends counts from the moment that one was due,
        // not from this (later) frame: waits one after another add up to their sum, not to their
        // sum plus a frame's overshoot each.
        var resumedAt = routine.Wait is WaitForSeconds ? Math.Min(routine.WaitDueTime, engine.Clock.Time) : engine.GameNow;
        routine.Handle.State = RoutineState.Running;
        while (routine.HasFrames)
        {
            bool more;
            try
            {
                more = routine.Current.MoveNext();
            }
            catch (Exception failure)
            {
                engine.ReportUnhandled(routine.Owner, "routine", failure);
                routine.Cancel();
                return;
            }

            if (routine.Handle.IsDone)
            {
                // The routine's own code cancelled it or destroyed its owner.
                return;
            }

            if (!more)
            {
                routine.Pop();
                continue;
            }

            var yielded = routine.Current.Current;
            if (yielded is IEnumerator nested)
            {
                routine.Push(nested);
                continue;
            }

            routine.Wait = yielded;
            routine.WaitStartedFrame = engine.Clock.FrameCount;
            routine.WaitDueTime = yielded is WaitForSeconds seconds ? resumedAt + seconds.Seconds : 0;
            routine.Handle.State = RoutineState.Waiting;
            if (yielded is WaitForTask { Task.IsCompleted: false } awaited)
            {
                // The step after the operation completes comes at once, not up to a frame period later.
                awaited.Task.ContinueWith(WakeHost, engine.MainQueue, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            }

            return;
        }

        routine.Complete();
    }
}
