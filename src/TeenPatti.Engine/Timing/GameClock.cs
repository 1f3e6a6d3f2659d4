namespace TeenPatti.Engine.Timing;

/// <summary>The game clock: frame time scaled by the time scale, and the frame count.</summary>
public sealed class GameClock
{
    private float timeScale = 1;

    /// <summary>Game seconds of the current frame (unscaled frame time times the time scale).</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game seconds since the engine started.</summary>
    public double Time { get; private set; }

    /// <summary>Frame steps so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>How fast game time runs: 1 normal, 0 stopped.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            timeScale = value;
        }
    }

    internal void Advance(float unscaledDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * timeScale;
        Time += DeltaTime;
    }
}
