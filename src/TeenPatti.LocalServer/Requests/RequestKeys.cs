using Microsoft.AspNetCore.Http;

namespace TeenPatti.LocalServer.Requests;

/// <summary>The request key of the request being served, set by <see cref="RequestKeyMiddleware"/>.</summary>
internal static class RequestKeys
{
    private static readonly object KeyItem = new();

    public static void Set(HttpContext context, RequestKey key) => context.Items[KeyItem] = key;

    /// <summary>The change for the store: the request's key with how the endpoint answers a result; null without a key.</summary>
    public static Keyed<T>? For<T>(HttpContext context, Func<T, StoredAnswer> answer) =>
        context.Items.TryGetValue(KeyItem, out var found) && found is RequestKey key ? new Keyed<T>(key, answer) : null;
}
