namespace TeenPatti.Game.Server;

/// <summary>
/// A request for <see cref="HttpHandler"/>: the address and the message as text. For a GET the
/// message (a query such as the text form of <see cref="LoginMessage"/>) is appended to the address
/// unchanged; for a POST it is the JSON body.
/// </summary>
/// <typeparam name="U">The message type; its own text conversion becomes <see cref="message"/>.</typeparam>
public sealed class HttpRequest<U>
{
    /// <summary>The address the message goes to.</summary>
    public string URI = string.Empty;

    /// <summary>The message in its text form.</summary>
    public string message;

    /// <summary>Stores the message's text form and the address.</summary>
    public HttpRequest(U message, string uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        this.message = message?.ToString() ?? string.Empty;
        URI = uri;
    }
}
