namespace TeenPatti.Game.Tests.Support;

/// <summary>Tests that start the game share its process-wide state, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameCollection
{
    /// <summary>The collection's name.</summary>
    public const string Name = "Game";
}
