using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Http.Features;

namespace TeenPatti.LocalServer.Http;

/// <summary>Reads a form body; a body that does not read as its content type is a refusal, not a fault.</summary>
internal static class FormBody
{
    /// <summary>Reads the URL-encoded or multipart form of <paramref name="request"/> within <paramref name="limits"/>.</summary>
    public static async Task<IFormCollection> ReadAsync(HttpRequest request, FormOptions limits)
    {
        if (!request.HasFormContentType)
        {
            throw new RequestRejectedException("Expected a form");
        }

        if (request.ContentLength > limits.MultipartBodyLengthLimit)
        {
            throw new RequestRejectedException("Form too large", StatusCodes.Status413PayloadTooLarge);
        }

        var aborted = request.HttpContext.RequestAborted;
        try
        {
            return await new FormFeature(request, limits).ReadFormAsync(aborted).ConfigureAwait(false);
        }
        catch (InvalidDataException invalid)
        {
            // Form limits and a multipart body without its boundary surface as this.
            throw new RequestRejectedException("Bad form: " + invalid.Message, invalid);
        }
        catch (IOException broken) when (broken is not BadHttpRequestException && !aborted.IsCancellationRequested)
        {
            // A multipart body that ends early or never meets its boundary.
            throw new RequestRejectedException("Malformed form: " + broken.Message, broken);
        }
    }
}
