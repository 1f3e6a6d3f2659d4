namespace TeenPatti.Game.Platform.Social;

/// <summary>The HTTP method of a graph query.</summary>
public enum GraphMethod
{
    /// <summary>Reads data.</summary>
    Get,
}
