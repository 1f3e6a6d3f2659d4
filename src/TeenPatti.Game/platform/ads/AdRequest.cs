namespace TeenPatti.Game.Platform.Ads;

/// <summary>What a load asks the ad network for. The game asks for the default: no targeting.</summary>
public sealed record AdRequest
{
    /// <summary>Keywords the ad should match; empty for no targeting.</summary>
    public IReadOnlyList<string> Keywords { get; init; } = [];

    /// <summary>A request with no targeting.</summary>
    public static AdRequest CreateDefault() => new();
}
