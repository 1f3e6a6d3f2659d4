namespace TeenPatti.Engine.Threading;

/// <summary>
/// Reads the result of a task that has already finished, typically after a routine yielded a
/// <see cref="Routines.WaitForTask"/> for it. It never waits: a task still running is a caller's fault.
/// </summary>
public static class Completed
{
    /// <summary>The result of <paramref name="task"/>, which must have completed successfully.</summary>
    /// <exception cref="InvalidOperationException">The task has not completed successfully.</exception>
    public static T ResultOf<T>(Task<T> task)
    {
        ArgumentNullException.ThrowIfNull(task);
        if (!task.IsCompletedSuccessfully)
        {
            throw new InvalidOperationException($"The task has not completed successfully (it is {task.Status}); wait for it in a routine first.");
        }

        return task.Result;
    }
}
