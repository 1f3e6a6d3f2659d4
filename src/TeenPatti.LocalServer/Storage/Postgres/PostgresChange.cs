namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>A change whose result reaches its request only after the transaction holding it committed.</summary>
internal sealed class PostgresChange<T> : IPostgresChange
{
    private readonly Func<PostgresSession, Task<T>>? work;
    private readonly Func<long, T>? answer;
    private readonly TaskCompletionSource<T> completion = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private T? result;

    /// <summary>A change that runs its own statements on the session.</summary>
    public PostgresChange(string key, Func<PostgresSession, Task<T>> work)
    {
        Key = key;
        this.work = work;
    }

    /// <summary>A change of one statement whose answered number gives the result.</summary>
    public PostgresChange(string key, PostgresStatement statement, Func<long, T> answer)
    {
        Key = key;
        Statement = statement;
        this.answer = answer;
    }

    public string Key { get; }

    public PostgresStatement? Statement { get; }

    public Task<T> Task => completion.Task;

    public void Answered(long value) => result = answer!(value);

    public async Task ExecuteAsync(PostgresSession session) => result = await work!(session).ConfigureAwait(false);

    public void Complete() => completion.TrySetResult(result!);

    public void Fail(Exception error) =>
        completion.TrySetException(error as StorageUnavailableException
            ?? new StorageUnavailableException("The change could not be stored.", error));
}
