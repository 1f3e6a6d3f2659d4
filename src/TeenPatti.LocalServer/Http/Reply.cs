using System.Text;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using TeenPatti.LocalServer.Json;

namespace TeenPatti.LocalServer.Http;

/// <summary>
/// Writes the server's answers: plain words, JSON records, pages and pictures. Each goes out in
/// one piece with its length, so no answer is chunked.
/// </summary>
internal static class Reply
{
    public const string TextType = "text/plain; charset=utf-8";
    public const string JsonType = "application/json; charset=utf-8";
    public const string HtmlType = "text/html; charset=utf-8";

    public static Task Text(HttpContext context, string text, int status = StatusCodes.Status200OK) =>
        Bytes(context, status, TextType, Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// T has to be a type that ServerJsonContext lists, and the static type counts: a value passed
    /// as List&lt;SeatRecord&gt; rather than IReadOnlyList&lt;SeatRecord&gt; finds no contract and
    /// throws.
    /// </summary>
    public static Task Json<T>(HttpContext context, T value, int status = StatusCodes.Status200OK) =>
        Bytes(context, status, JsonType, JsonSerializer.SerializeToUtf8Bytes(value, ServerJson.Options));

    public static Task Html(HttpContext context, string html, int status = StatusCodes.Status200OK)
    {
        context.Response.Headers.CacheControl = "no-store";
        return Bytes(context, status, HtmlType, Encoding.UTF8.GetBytes(html));
    }

    /// <summary>Writes an answer kept with a request key, as it was first written.</summary>
    public static Task Stored(HttpContext context, Requests.StoredAnswer answer)
    {
        ArgumentNullException.ThrowIfNull(answer);
        if (answer.ContentType.StartsWith("text/html", StringComparison.Ordinal))
        {
            context.Response.Headers.CacheControl = "no-store";
        }

        return Bytes(context, answer.Status, answer.ContentType, Encoding.UTF8.GetBytes(answer.Body));
    }

    /// <summary>A plain-word answer as it is kept with a request key.</summary>
    public static Requests.StoredAnswer TextAnswer(string text, int status = StatusCodes.Status200OK) => new(status, TextType, text);

    /// <summary>A JSON answer as it is kept with a request key.</summary>
    public static Requests.StoredAnswer JsonAnswer<T>(T value, int status = StatusCodes.Status200OK) =>
        new(status, JsonType, JsonSerializer.Serialize(value, ServerJson.Options));

    public static Task Png(HttpContext context, byte[] png)
    {
        context.Response.Headers.CacheControl = "public, max-age=86400";
        return Bytes(context, StatusCodes.Status200OK, "image/png", png);
    }

    private static Task Bytes(HttpContext context, int status, string contentType, byte[] body)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = contentType;
        // Counts bytes, not characters: "é" is one character but a length of 2.
        context.Response.ContentLength = body.Length;
        return context.Response.Body.WriteAsync(body, context.RequestAborted).AsTask();
    }
}
