namespace TeenPatti.Engine.Timing;

/// <summary>A real clock that only moves when told to, for the headless host.</summary>
public sealed class ManualRealClock : IRealClock
{
    /// <inheritdoc />
    public double Now { get; private set; }

    /// <summary>Moves the clock forward.</summary>
    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Now += seconds;
    }
}
