namespace TeenPatti.Engine.Timing;

/// <summary>
/// Runs an operation once after seconds of real time, on the main thread at the first frame
/// step after the time has passed; a zero wait runs the operation before the call returns. Game
/// time (the time scale) does not affect it. The plain form belongs to no scene and cannot be
/// cancelled; the form with an owner does nothing once its owner is destroyed.
/// </summary>
public static class DelayedAction
{
    /// <summary>Schedules <paramref name="action"/> after <paramref name="seconds"/> real seconds.</summary>
    public static void Run(float seconds, Action? action) => GameEngine.Current.Delayed.Schedule(seconds, action, null);

    /// <summary>Schedules <paramref name="action"/> after <paramref name="seconds"/> real seconds, unless <paramref name="owner"/> has been destroyed by then.</summary>
    public static void Run(Component owner, float seconds, Action? action)
    {
        ArgumentNullException.ThrowIfNull(owner);
        owner.GameObject.Engine.Delayed.Schedule(seconds, action, owner);
    }
}
