namespace TeenPatti.Game.Tests.Support;

/// <summary>What the scripted server answers.</summary>
public sealed record ScriptedAnswer(int Status, byte[] Body, string ContentType)
{
    /// <summary>An answer with a UTF-8 text body.</summary>
    public ScriptedAnswer(int status, string body, string contentType)
        : this(status, System.Text.Encoding.UTF8.GetBytes(body), contentType)
    {
    }

    /// <summary>Whether the answer states its length (Content-Length) instead of coming in chunks.</summary>
    public bool DeclaresLength { get; init; }

    /// <summary>A Retry-After in seconds to send with the answer, or null for none.</summary>
    public int? RetryAfterSeconds { get; init; }
}
