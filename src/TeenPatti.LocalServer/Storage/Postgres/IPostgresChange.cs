namespace TeenPatti.LocalServer.Storage.Postgres;

/// <summary>One queued change of a PostgreSQL instance: run inside the writer's transaction, answered after the commit.</summary>
internal interface IPostgresChange
{
    /// <summary>
    /// The rows the change locks first, as a sort key (an account's lower-case address). A batch
    /// runs its changes in key order, so two instances' batches take row locks in the same order
    /// and do not deadlock each other.
    /// </summary>
    string Key { get; }

    /// <summary>Runs the change; may run again (whole batch retried, or alone) when its transaction failed.</summary>
    Task ExecuteAsync(PostgresSession session);

    /// <summary>Hands the result to the waiting request once the change is durable.</summary>
    void Complete();

    /// <summary>Tells the waiting request that the change was not stored.</summary>
    void Fail(Exception error);
}
