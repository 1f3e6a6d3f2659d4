namespace TeenPatti.Engine.Timing;

/// <summary>Wall-clock time in seconds from an arbitrary start.</summary>
public interface IRealClock
{
    /// <summary>Seconds since the clock's start.</summary>
    double Now { get; }
}
