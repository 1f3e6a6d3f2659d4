namespace TeenPatti.LocalServer.Requests;

/// <summary>The change's request key was kept already (by an earlier request or another instance): nothing was run again.</summary>
internal sealed class RepeatedRequestException : Exception
{
    public RepeatedRequestException()
        : base("The request key is kept already.")
    {
    }

    public RepeatedRequestException(string message)
        : base(message)
    {
    }

    public RepeatedRequestException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
