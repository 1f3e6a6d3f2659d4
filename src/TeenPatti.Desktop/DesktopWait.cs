namespace TeenPatti.Desktop;

/// <summary>
/// The desktop's only blocking waits: before the first frame (for what was started while the
/// window opened) and after the last (for the embedded server to stop). The frame loop itself
/// never blocks.
/// </summary>
internal static class DesktopWait
{
    /// <summary>Waits, before the first frame, for work started while the window opened; failures are thrown as they are.</summary>
    public static void ForStartUp(Task started) => started.GetAwaiter().GetResult();

    /// <summary>Waits, before the first frame, for work started while the window opened, and returns its result.</summary>
    public static T ForStartUp<T>(Task<T> started) => started.GetAwaiter().GetResult();

    /// <summary>Waits, after the last frame, for a shut-down to finish.</summary>
    public static void ForShutDown(ValueTask stopping) => stopping.AsTask().GetAwaiter().GetResult();
}
