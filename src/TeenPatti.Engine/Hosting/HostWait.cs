namespace TeenPatti.Engine.Hosting;

/// <summary>The headless host's one blocking wait: the test thread, never a frame of the game, waits here.</summary>
internal static class HostWait
{
    /// <summary>Waits up to <paramref name="slice"/> for <paramref name="operation"/> (or just the slice when there is none); true when it completed.</summary>
    public static bool For(Task? operation, TimeSpan slice)
    {
        if (operation == null)
        {
            Thread.Sleep(slice);
            return false;
        }

        return ((IAsyncResult)operation).AsyncWaitHandle.WaitOne(slice);
    }
}
