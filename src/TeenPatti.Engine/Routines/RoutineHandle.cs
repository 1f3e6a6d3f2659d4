namespace TeenPatti.Engine.Routines;

/// <summary>A handle on a started routine or a scheduled action: its state, and a way to cancel it.</summary>
public sealed class RoutineHandle
{
    private readonly Action cancel;

    internal RoutineHandle(Action cancel) => this.cancel = cancel;

    /// <summary>The current state.</summary>
    public RoutineState State { get; internal set; } = RoutineState.Waiting;

    /// <summary>Whether it is complete or cancelled.</summary>
    public bool IsDone => State is RoutineState.Complete or RoutineState.Cancelled;

    /// <summary>Stops it; nothing more of it runs. Does nothing once it is done.</summary>
    public void Cancel()
    {
        if (!IsDone)
        {
            cancel();
        }
    }
}
