namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>A change whose result reaches its request only after the transaction holding it committed.</summary>
internal sealed class PostgresChange<T> : IPostgresChange
{
    private readonly Func<PostgresSession, int, Task<T>> work;
    private readonly TaskCompletionSource<T> completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private T? result;

    public PostgresChange(string key, PostgresStatement? first, Func<PostgresSession, int, Task<T>> work)
    {
        Key = key;
        First = first;
        this.work = work;
    }

    public string Key { get; }

    public PostgresStatement? First { get; }

    public Task<T> Task => completion.Task;

    public async Task ExecuteAsync(PostgresSession session, int firstRows) => result = await work(session, firstRows).ConfigureAwait(false);

    public void Complete() => completion.TrySetResult(result!);

    public void Fail(Exception error) =>
        completion.TrySetException(error as StorageUnavailableException
            ?? new StorageUnavailableException("The change could not be stored.", error));
}
