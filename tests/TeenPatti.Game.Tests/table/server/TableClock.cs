namespace TeenPatti.Game.Tests.Table.Server;

/// <summary>The server tables' clock, moved only by the test (their turn timers run on it).</summary>
internal sealed class TableClock : TimeProvider
{
    private long ticks = new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero).UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref ticks), TimeSpan.Zero);

    public void Advance(TimeSpan by) => Interlocked.Add(ref ticks, by.Ticks);
}
