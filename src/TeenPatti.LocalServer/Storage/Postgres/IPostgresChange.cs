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

    /// <summary>
    /// The change's first statement, or null. First statements of neighbouring changes in a batch
    /// go to the database together in one round trip; the further statements of such a change may
    /// only read, so rows are still locked in key order.
    /// </summary>
    PostgresStatement? First { get; }

    /// <summary>
    /// Runs the rest of the change, given the rows its first statement changed (-1 without one);
    /// may run again (whole batch retried, or alone) when its transaction failed.
    /// </summary>
    Task ExecuteAsync(PostgresSession session, int firstRows);

    /// <summary>Hands the result to the waiting request once the change is durable.</summary>
    void Complete();

    /// <summary>Tells the waiting request that the change was not stored.</summary>
    void Fail(Exception error);
}
