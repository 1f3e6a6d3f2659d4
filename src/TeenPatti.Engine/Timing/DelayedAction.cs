using TeenPatti.Engine.Routines;

namespace TeenPatti.Engine.Timing;

/// <summary>
/// Runs an operation once after seconds of real time, on the main thread at the first frame
/// step after the time has passed; a zero wait runs the operation before the call returns. Game
/// time (the time scale) does not affect it. Each call returns a handle with the action's state
/// (waiting, running, complete, cancelled) that cancels it. The plain form belongs to no scene
/// and runs unless its handle is cancelled; the form with an owner is cancelled when its owner
/// is destroyed.
/// </summary>
public static class DelayedAction
{
    /// <summary>Schedules <paramref name="action"/> after <paramref name="seconds"/> real seconds.</summary>
    /// <returns>The handle on the scheduled action; a zero wait's is complete already.</returns>
    public static RoutineHandle Run(float seconds, Action? action) => GameEngine.Current.Delayed.Schedule(seconds, action, null);

    /// <summary>Schedules <paramref name="action"/> after <paramref name="seconds"/> real seconds, unless <paramref name="owner"/> has been destroyed by then.</summary>
    /// <returns>The handle on the scheduled action; cancelled already when the owner is destroyed.</returns>
    public static RoutineHandle Run(Component owner, float seconds, Action? action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return owner.GameObject.Engine.Delayed.Schedule(seconds, action, owner);
    }
}
