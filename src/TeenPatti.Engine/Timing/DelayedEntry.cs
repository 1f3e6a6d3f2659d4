using TeenPatti.Engine.Routines;

namespace TeenPatti.Engine.Timing;

/// <summary>One waiting delayed action: what runs, for whom, and the handle given out for it.</summary>
internal sealed class DelayedEntry(Action? action, Component? owner)
{
    public Action? Action { get; } = action;

    public Component? Owner { get; } = owner;

    public RoutineHandle Handle { get; set; } = null!;

    /// <summary>Cancels the entry when its owner is destroyed; undone once the entry ran or was cancelled.</summary>
    public CancellationTokenRegistration OwnerGone { get; set; }
}
