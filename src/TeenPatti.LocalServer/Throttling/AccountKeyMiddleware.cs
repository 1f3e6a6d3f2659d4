using System.Text.Json;
using Microsoft.AspNetCore.Http;
using TeenPatti.LocalServer.Http;

namespace TeenPatti.LocalServer.Throttling;

/// <summary>
/// Finds the account a request not signed in names, for its rate limit: the "email" of the query,
/// or of the JSON body of a sign-in (read and put back for the address itself).
/// </summary>
internal sealed class AccountKeyMiddleware
{
    private static readonly object AccountItem = new();
    private readonly RequestDelegate next;

    public AccountKeyMiddleware(RequestDelegate next)
    {
        this.next = next;
    }

    /// <summary>The account the request names, or null.</summary>
    public static string? NamedAccount(HttpContext context) => context.Items.TryGetValue(AccountItem, out var found) ? found as string : null;

    public async Task InvokeAsync(HttpContext context)
    {
        var request = context.Request;
        if (RequestLimits.KindOf(request) != RequestKind.Unlimited)
        {
            context.Items[AccountItem] = request.Query["email"].Count == 1 ? request.Query["email"][0] : await BodyEmailAsync(request).ConfigureAwait(false);
        }

        await next(context).ConfigureAwait(false);
    }

    private static async Task<string?> BodyEmailAsync(HttpRequest request)
    {
        if (!HttpMethods.IsPost(request.Method) || request.ContentLength is null or 0 or > Limits.JsonBodyBytes
            || request.ContentType?.Contains("json", StringComparison.OrdinalIgnoreCase) != true)
        {
            return null;
        }

        request.EnableBuffering(Limits.JsonBodyBytes);
        try
        {
            using var document = await JsonDocument.ParseAsync(request.Body, cancellationToken: request.HttpContext.RequestAborted).ConfigureAwait(false);
            return document.RootElement.ValueKind == JsonValueKind.Object && JsonBody.Member(document.RootElement, "email") is { ValueKind: JsonValueKind.String } email
                ? email.GetString()
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
        finally
        {
            request.Body.Position = 0;
        }
    }
}
