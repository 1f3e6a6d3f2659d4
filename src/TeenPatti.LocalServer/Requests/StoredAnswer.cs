namespace TeenPatti.LocalServer.Requests;

/// <summary>An answer as it is kept with its request key: status, content type and body text.</summary>
internal sealed record StoredAnswer(int Status, string ContentType, string Body);
