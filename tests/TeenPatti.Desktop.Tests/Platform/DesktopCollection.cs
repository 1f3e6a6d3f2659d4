namespace TeenPatti.Desktop.Tests.Platform;

/// <summary>Tests that run the engine (whose running instance is process-wide) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DesktopCollection
{
    public const string Name = "Desktop engine";
}
