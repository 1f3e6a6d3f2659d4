namespace TeenPatti.LocalServer.Storage;

/// <summary>One queued change: run inside the writer's transaction, answered after the commit.</summary>
internal interface IWriteItem
{
    /// <summary>Runs the change; may run again in a transaction of its own if its batch failed.</summary>
    void Execute(WriterSession session);

    /// <summary>Hands the result to the waiting request once the change is durable.</summary>
    void Complete();

    /// <summary>Tells the waiting request that the change was not stored.</summary>
    void Fail(Exception error);
}
