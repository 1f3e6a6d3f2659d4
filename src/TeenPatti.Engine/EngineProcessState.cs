using TeenPatti.Engine.Randomness;

namespace TeenPatti.Engine;

/// <summary>The engine's process-wide state: the current engine and the random source.</summary>
public static class EngineProcessState
{
    /// <summary>Puts it back as a new process starts: no engine is current, draws come from the system's random source.</summary>
    public static void Reset()
    {
        GameEngine.EndCurrent();
        Randomness.Randomness.Source = new CryptoRandomSource();
    }
}
