/*
 * Pairs a change with the task its requester awaits: Execute only keeps the result, and the task
 * ends when Complete or Fail is called.
 */
namespace TeenPatti.LocalServer.Storage;

/// <summary>A change whose result reaches its request only after the transaction holding it committed.</summary>
internal sealed class WriteItem<T> : IWriteItem
{
    private readonly Func<WriterSession, T> work;
    /// <summary>
    /// Continuations run asynchronously, so a requester's follow-up code does not run inside the
    /// thread calling Complete or Fail.
    /// </summary>
    private readonly TaskCompletionSource<T> completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private T? result;

    public WriteItem(Func<WriterSession, T> work)
    {
        this.work = work;
    }

    public Task<T> Task => completion.Task;

    public void Execute(WriterSession session) => result = work(session);

    public void Complete() => completion.TrySetResult(result!);

    public void Fail(Exception error) =>
        completion.TrySetException(error as StorageUnavailableException
            ?? new StorageUnavailableException("The change could not be stored.", error));
}
