namespace TeenPatti.Engine.Timing;

/// <summary>
/// Runs an operation once after seconds of real time, on the main thread at the first frame
/// step after the time has passed. It belongs to no scene and cannot be cancelled; a zero wait
/// runs the operation before the call returns. Game time (the time scale) does not affect it.
/// </summary>
public static class DelayedAction
{
    /// <summary>Schedules <paramref name="action"/> after <paramref name="seconds"/> real seconds.</summary>
    public static void Run(float seconds, Action? action) => GameEngine.Current.Delayed.Schedule(seconds, action);
}
