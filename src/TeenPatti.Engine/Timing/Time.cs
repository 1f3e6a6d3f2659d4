namespace TeenPatti.Engine.Timing;

/// <summary>The running engine's clocks.</summary>
public static class Time
{
    /// <summary>Game seconds of the current frame.</summary>
    public static float DeltaTime => GameEngine.Current.Clock.DeltaTime;

    /// <summary>Game seconds since start.</summary>
    public static double GameTime => GameEngine.Current.Clock.Time;

    /// <summary>Real seconds since start.</summary>
    public static double RealTime => GameEngine.Current.RealClock.Now;

    /// <summary>The time scale: 1 normal, 0 stops game time (not real time).</summary>
    public static float TimeScale
    {
        get => GameEngine.Current.Clock.TimeScale;
        set => GameEngine.Current.Clock.TimeScale = value;
    }

    /// <summary>Frame steps so far.</summary>
    public static long FrameCount => GameEngine.Current.Clock.FrameCount;
}
