namespace TeenPatti.Game.Tests.Support;

/// <summary>A request the scripted server received. <see cref="Query"/> is the raw query string with its "?".</summary>
public sealed record RecordedRequest(string Method, string Path, string Query, byte[] Body, string? ContentType)
{
    /// <summary>The body as UTF-8 text.</summary>
    public string BodyText => System.Text.Encoding.UTF8.GetString(Body);

    /// <summary>The path and raw query, as sent.</summary>
    public string PathAndQuery => Path + Query;

    /// <summary>The request's headers by name (any case), each with its values joined by commas.</summary>
    public IReadOnlyDictionary<string, string> Headers { get; init; } = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
}
