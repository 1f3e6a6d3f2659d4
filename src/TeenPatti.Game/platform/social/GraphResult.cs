using TeenPatti.Engine.Pictures;

namespace TeenPatti.Game.Platform.Social;

/// <summary>A graph answer: an error text, or the answer's fields, or (for picture queries) the picture.</summary>
public sealed record GraphResult
{
    /// <summary>What went wrong, or null.</summary>
    public string? Error { get; init; }

    /// <summary>The answer's fields by name, as text.</summary>
    public IReadOnlyDictionary<string, string> ResultDictionary { get; init; } = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>The picture of a picture query, or null.</summary>
    public Picture? Texture { get; init; }
}
