/*
 * Drives routines by calling MoveNext on the top iterator until it yields something other than an
 * iterator, which is stored as the wait. Start runs a routine at once up to its first wait;
 * RunWaits and RunEndOfFrame later resume it, each taking only its own kind of wait. Finished
 * routines stay listed until a pass removes them, so the wait queries test IsDone. Both passes
 * share one buffer, so routine code must not start a pass.
 */
using System.Collections;

namespace TeenPatti.Engine.Routines;

/// <summary>Steps every routine: timed and conditional waits after the updates, end-of-frame waits last.</summary>
internal sealed class RoutineScheduler(GameEngine engine)
{
    private static readonly Predicate<Routine> IsDone = routine => routine.Handle.IsDone;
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
            // The buffer is a snapshot, so a routine cancelled earlier in this pass is skipped
            // here. End-of-frame waits have no frame check: one begun during RunWaits can resume
            // in the same frame.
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
        // A zero-second wait begun in frame 10 resumes in frame 11 at the earliest. Tasks and
        // handles skip the frame check, and a faulted task also counts as completed. Null or an
        // unlisted value waits one frame.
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
            // A throwing condition ends only its own routine; the pass goes on.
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

            // Cancel empties the stack, so reading Current below would throw.
            if (routine.Handle.IsDone)
            {
                // The routine's own code cancelled it or destroyed its owner.
                return;
            }

            if (!more)
            {
                routine.Pop();
                // The outer iterator resumes within this same call, without waiting a frame.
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
            // Yielding 1.5 seconds at time 10 gives 11.5.
            routine.WaitDueTime = yielded is WaitForSeconds seconds ? engine.Clock.Time + seconds.Seconds : 0;
            routine.Handle.State = RoutineState.Waiting;
            return;
        }

        routine.Complete();
    }
}
