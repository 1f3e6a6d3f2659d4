namespace TeenPatti.Engine.Routines;

/// <summary>Where a routine or a scheduled action stands.</summary>
public enum RoutineState
{
    /// <summary>Waiting for its time or condition.</summary>
    Waiting,

    /// <summary>Running its code right now.</summary>
    Running,

    /// <summary>Ran to its end.</summary>
    Complete,

    /// <summary>Stopped before its end (its component was destroyed, or it was cancelled).</summary>
    Cancelled,
}
