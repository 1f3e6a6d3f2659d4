/*
 * Runs the rest of the pipeline inside one try block and turns four exception types into short
 * plain-text answers. LocalServerApp registers it ahead of SameMachineMiddleware and the routes,
 * so a RequestRejectedException thrown there unwinds to here. Refusals pass through Refuse and
 * storage failures are logged as errors; both end in Answer, which writes through Reply.Text.
 * Other exceptions, and those raised after the response has started, propagate unchanged.
 */
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using TeenPatti.LocalServer.Storage;

namespace TeenPatti.LocalServer.Http;

/// <summary>
/// Turns refused input into a 4xx answer with a short reason, and a store that cannot commit
/// into 503, so no request ends in a 500.
/// </summary>
internal sealed partial class RejectionMiddleware
{
    private readonly RequestDelegate next;
    private readonly ILogger<RejectionMiddleware> logger;

    public RejectionMiddleware(RequestDelegate next, ILogger<RejectionMiddleware> logger)
    {
        this.next = next;
        this.logger = logger;
    }

    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            // Awaited inside the try, because returning the task directly would let asynchronous
            // failures bypass the catches.
            await next(context).ConfigureAwait(false);
        }
        catch (RequestRejectedException rejected) when (!context.Response.HasStarted)
        {
            // The status travels in the exception: 400 by default, 421 for a Host that
            // SameMachineMiddleware refuses.
            await Refuse(context, rejected.StatusCode, rejected.Message).ConfigureAwait(false);
        }
        catch (BadHttpRequestException bad) when (!context.Response.HasStarted)
        {
            await Refuse(context, bad.StatusCode, "Bad request: " + bad.Message).ConfigureAwait(false);
        }
        catch (InvalidDataException invalid) when (!context.Response.HasStarted)
        {
            // Form limits (field count, value length) surface as this.
            await Refuse(context, StatusCodes.Status400BadRequest, "Bad form: " + invalid.Message).ConfigureAwait(false);
        }
        catch (StorageUnavailableException unavailable) when (!context.Response.HasStarted)
        {
            // The exception's message goes only to the log; the client gets a fixed text.
            LogStorageUnavailable(logger, context.Request.Path, unavailable.Message);
            await Answer(context, StatusCodes.Status503ServiceUnavailable, "Storage unavailable").ConfigureAwait(false);
        }
    }

    private Task Refuse(HttpContext context, int status, string reason)
    {
        LogRefused(logger, context.Request.Method, context.Request.Path, status, reason);
        return Answer(context, status, reason);
    }

    private static Task Answer(HttpContext context, int status, string reason)
    {
        // Drops headers and status set before the failure. It must come before the headers below,
        // which it would otherwise erase, and it throws once the response has started, hence the
        // HasStarted filters.
        context.Response.Clear();
        if (status == StatusCodes.Status401Unauthorized)
        {
            context.Response.Headers.WWWAuthenticate = "Bearer";
        }
        else if (status == StatusCodes.Status503ServiceUnavailable)
        {
            // A change answered 503 may be sent again with its Idempotency-Key; a second is a fair wait.
            context.Response.Headers.RetryAfter = "1";
        }

        return Reply.Text(context, reason, status);
    }

    /// <summary>
    /// The logging source generator writes the body, matching placeholders to parameters by name,
    /// ignoring case.
    /// </summary>
    [LoggerMessage(Level = LogLevel.Information, Message = "{Method} {Path} refused with {Status}: {Reason}")]
    private static partial void LogRefused(ILogger logger, string method, PathString path, int status, string reason);

    [LoggerMessage(Level = LogLevel.Error, Message = "{Path} was not served: {Reason}")]
    private static partial void LogStorageUnavailable(ILogger logger, PathString path, string reason);
}
