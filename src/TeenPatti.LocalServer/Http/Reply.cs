using System.Text.Json;
using Microsoft.AspNetCore.Http;
using TeenPatti.LocalServer.Json;

namespace TeenPatti.LocalServer.Http;

/// <summary>Writes the server's answers: plain words, JSON records, pages and pictures.</summary>
internal static class Reply
{
    public const string TextType = "text/plain; charset=utf-8";
    public const string JsonType = "application/json; charset=utf-8";
    public const string HtmlType = "text/html; charset=utf-8";

    public static Task Text(HttpContext context, string text, int status = StatusCodes.Status200OK)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = TextType;
        return context.Response.WriteAsync(text, context.RequestAborted);
    }

    public static Task Json<T>(HttpContext context, T value, int status = StatusCodes.Status200OK)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = JsonType;
        return JsonSerializer.SerializeAsync(context.Response.Body, value, ServerJson.Options, context.RequestAborted);
    }

    public static Task Html(HttpContext context, string html, int status = StatusCodes.Status200OK)
    {
        context.Response.StatusCode = status;
        context.Response.ContentType = HtmlType;
        context.Response.Headers.CacheControl = "no-store";
        return context.Response.WriteAsync(html, context.RequestAborted);
    }

    public static Task Png(HttpContext context, byte[] png)
    {
        context.Response.StatusCode = StatusCodes.Status200OK;
        context.Response.ContentType = "image/png";
        context.Response.ContentLength = png.Length;
        context.Response.Headers.CacheControl = "public, max-age=86400";
        return context.Response.Body.WriteAsync(png, context.RequestAborted).AsTask();
    }
}
