namespace TeenPatti.Engine.Threading;

/// <summary>Makes an awaited continuation on the main thread resume through the main-thread queue.</summary>
internal sealed class MainThreadSynchronizationContext(MainThreadQueue queue) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => queue.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state) =>
        throw new NotSupportedException("Blocking sends to the main thread are not supported.");

    public override SynchronizationContext CreateCopy() => this;
}
