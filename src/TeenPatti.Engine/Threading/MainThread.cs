namespace TeenPatti.Engine.Threading;

/// <summary>The running engine's main-thread queue.</summary>
public static class MainThread
{
    /// <summary>Runs <paramref name="work"/> on the main thread at the start of the next frame step; safe from any thread.</summary>
    public static void Post(Action work) => GameEngine.Current.MainQueue.Post(work);
}
