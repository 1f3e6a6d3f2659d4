using Microsoft.AspNetCore.Http;

namespace TeenPatti.LocalServer.Http;

/// <summary>A request that cannot be served as sent; answered with its status and a short reason.</summary>
internal sealed class RequestRejectedException : Exception
{
    public RequestRejectedException()
        : this("Bad request")
    {
    }

    public RequestRejectedException(string message)
        : this(message, StatusCodes.Status400BadRequest)
    {
    }

    public RequestRejectedException(string message, Exception innerException)
        : base(message, innerException)
    {
        StatusCode = StatusCodes.Status400BadRequest;
    }

    public RequestRejectedException(string message, int statusCode)
        : base(message)
    {
        StatusCode = statusCode;
    }

    public int StatusCode { get; }
}
