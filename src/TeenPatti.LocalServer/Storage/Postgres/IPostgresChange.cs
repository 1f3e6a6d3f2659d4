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
    /// The change's one statement, answering one number, or null for a change that runs several
    /// statements itself. Neighbouring statements of a batch go to the database in one round
    /// trip; a batch of nothing but such statements is also committed in that round trip.
    /// </summary>
    PostgresStatement? Statement { get; }

    /// <summary>Takes the number the change's statement answered.</summary>
    void Answered(long value);

    /// <summary>Runs a change without a single statement; may run again when its transaction failed.</summary>
    Task ExecuteAsync(PostgresSession session);

    /// <summary>Hands the result to the waiting request once the change is durable.</summary>
    void Complete();

    /// <summary>Tells the waiting request that the change was not stored.</summary>
    void Fail(Exception error);
}
