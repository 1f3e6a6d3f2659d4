namespace TeenPatti.Engine.Raylib.Hosting;

/// <summary>The window loop's one blocking wait: its sleep between two turns, which ends early when the run is asked to stop.</summary>
internal static class FrameWait
{
    /// <summary>Sleeps for <paramref name="time"/> or until <paramref name="wake"/> is signalled.</summary>
    public static void Sleep(WaitHandle wake, TimeSpan time) => wake.WaitOne(time);

    /// <summary>Sleeps for <paramref name="time"/> or until one of <paramref name="wakes"/> is signalled.</summary>
    public static void Sleep(WaitHandle[] wakes, TimeSpan time) => WaitHandle.WaitAny(wakes, time);
}
