namespace TeenPatti.Game.Server;

/// <summary>How an HTTP request ended: a transport failure, or a status with its body.</summary>
public sealed record HttpOutcome
{
    /// <summary>No answer arrived (no connection, name not resolved, connection dropped).</summary>
    public bool TransportError { get; init; }

    /// <summary>The HTTP status, 0 when no answer arrived.</summary>
    public int Status { get; init; }

    /// <summary>The HTTP client's description of what went wrong, or null.</summary>
    public string? Error { get; init; }

    /// <summary>The answer was longer than the request reads; its body was not kept.</summary>
    public bool TooLarge { get; init; }

    /// <summary>The answer body.</summary>
    public byte[] Body { get; init; } = [];

    /// <summary>The status is an HTTP error (400 or above).</summary>
    public bool HttpError => !TransportError && Status >= 400;

    /// <summary>An answer arrived with a status below 400 and a body the request could read.</summary>
    public bool Succeeded => Answered && !TooLarge;

    /// <summary>An answer arrived with a status below 400, whether or not its body could be read.</summary>
    public bool Answered => !TransportError && Status is > 0 and < 400;

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => System.Text.Encoding.UTF8.GetString(Body);
}
