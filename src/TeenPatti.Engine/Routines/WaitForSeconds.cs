namespace TeenPatti.Engine.Routines;

/// <summary>Yield this from a routine to wait for seconds of game time (scaled by the time scale).</summary>
public sealed class WaitForSeconds(float seconds)
{
    /// <summary>The seconds to wait.</summary>
    public float Seconds { get; } = seconds;
}
