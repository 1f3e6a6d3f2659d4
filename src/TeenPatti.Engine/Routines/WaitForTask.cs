namespace TeenPatti.Engine.Routines;

/// <summary>
/// Yield this from a routine to resume on the first frame step after an asynchronous operation
/// (an HTTP request, say) completed. Start the operation with the component's
/// <see cref="Component.DestroyToken"/> so that it is cancelled when the routine's owner goes.
/// </summary>
public sealed class WaitForTask(Task task)
{
    /// <summary>The operation awaited.</summary>
    public Task Task { get; } = task ?? throw new ArgumentNullException(nameof(task));
}
