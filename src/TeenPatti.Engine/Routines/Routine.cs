/*
 * Holds the state RoutineScheduler steps: the scheduler pushes and pops iterators here and records
 * each wait after a yield. Only the top iterator runs, so an outer one resumes once its nested one
 * is popped. Cancel and Complete both set a final state, then tell the owner.
 */
using System.Collections;

namespace TeenPatti.Engine.Routines;

/// <summary>A running routine: a stack of iterators (a yielded iterator runs as a nested routine) and the wait it is in.</summary>
internal sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    public Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
        Handle = new RoutineHandle(Cancel);
    }

    public Component Owner { get; }

    public RoutineHandle Handle { get; }

    public object? Wait { get; set; }

    public long WaitStartedFrame { get; set; }

    public double WaitDueTime { get; set; }

    public IEnumerator Current => stack.Peek();

    public bool HasFrames => stack.Count > 0;

    public void Push(IEnumerator nested) => stack.Push(nested);

    public void Pop() => stack.Pop();

    public void Cancel()
    {
        if (Handle.IsDone)
        {
            return;
        }

        // Set before the owner is told, so a repeated Cancel returns early.
        Handle.State = RoutineState.Cancelled;
        stack.Clear();
        Owner.RoutineEnded(this);
    }

    public void Complete()
    {
        Handle.State = RoutineState.Complete;
        Owner.RoutineEnded(this);
    }
}
