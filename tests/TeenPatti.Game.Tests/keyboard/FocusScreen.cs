using TeenPatti.Engine.Hosting;

namespace TeenPatti.Game.Tests.Keyboard;

/// <summary>A screen or panel of the game, how to open it, and the order Tab visits its controls in.</summary>
public sealed record FocusScreen(string Name, Func<FocusStage> Open, IReadOnlyList<string> Order)
{
    /// <inheritdoc />
    public override string ToString() => Name;
}

/// <summary>An open screen: its host, and what to dispose when done.</summary>
public sealed record FocusStage(HeadlessHost Host, IDisposable Owner) : IDisposable
{
    public void Dispose() => Owner.Dispose();
}
