namespace LoadServer;

/// <summary>Disposes a list of things at the end of a using block, last first.</summary>
internal sealed class Disposer : IDisposable
{
    private readonly IReadOnlyList<IDisposable> items;

    public Disposer(IReadOnlyList<IDisposable> items)
    {
        this.items = items;
    }

    public void Dispose()
    {
        foreach (var item in items.Reverse())
        {
            item.Dispose();
        }
    }
}
