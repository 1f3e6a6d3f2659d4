using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;

namespace TeenPatti.LocalServer.Http;

/// <summary>Reads a small JSON object from a request body and checked members from it.</summary>
internal static class JsonBody
{
    private static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 8 };

    /// <summary>Reads the body (at most <see cref="Limits.JsonBodyBytes"/>) as one JSON object.</summary>
    public static async Task<JsonDocument> ReadObjectAsync(HttpRequest request)
    {
        if (!IsJsonContentType(request.ContentType))
        {
            throw new RequestRejectedException("Expected Content-Type application/json", StatusCodes.Status415UnsupportedMediaType);
        }

        if (request.ContentLength > Limits.JsonBodyBytes)
        {
            throw new RequestRejectedException("Body too large", StatusCodes.Status413PayloadTooLarge);
        }

        var buffer = new byte[Limits.JsonBodyBytes + 1];
        var total = 0;
        int read;
        while ((read = await request.Body.ReadAsync(buffer.AsMemory(total), request.HttpContext.RequestAborted).ConfigureAwait(false)) > 0)
        {
            total += read;
            if (total > Limits.JsonBodyBytes)
            {
                throw new RequestRejectedException("Body too large", StatusCodes.Status413PayloadTooLarge);
            }
        }

        if (total == 0)
        {
            throw new RequestRejectedException("Missing JSON body");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(buffer.AsMemory(0, total), DocumentOptions);
        }
        catch (JsonException)
        {
            throw new RequestRejectedException("Malformed JSON");
        }

        if (document.RootElement.ValueKind != JsonValueKind.Object || !HoldsReadableText(document.RootElement))
        {
            var reason = document.RootElement.ValueKind != JsonValueKind.Object
                ? "Expected a JSON object"
                : "Malformed JSON: a text is not valid UTF-8 or holds a lone surrogate";
            document.Dispose();
            throw new RequestRejectedException(reason);
        }

        return document;
    }

    // A page can send text/plain without asking first; only a JSON body is taken as one.
    private static bool IsJsonContentType(string? contentType) =>
        MediaTypeHeaderValue.TryParse(contentType, out var type)
            && string.Equals(type.MediaType.Value, "application/json", StringComparison.OrdinalIgnoreCase);

    // The parser leaves string contents unchecked until they are read; reading every name and
    // text once here turns bad UTF-8 and lone surrogates into a refusal instead of a fault later.
    private static bool HoldsReadableText(JsonElement element)
    {
        try
        {
            return AllTextReadable(element);
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool AllTextReadable(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                _ = element.GetString();
                return true;
            case JsonValueKind.Object:
                return element.EnumerateObject().All(property => property.Name is not null && AllTextReadable(property.Value));
            case JsonValueKind.Array:
                return element.EnumerateArray().All(AllTextReadable);
            default:
                return true;
        }
    }

    /// <summary>The member named exactly <paramref name="name"/>, else one that differs only in case.</summary>
    public static JsonElement? Member(JsonElement obj, string name)
    {
        if (obj.TryGetProperty(name, out var exact))
        {
            return exact;
        }

        foreach (var property in obj.EnumerateObject())
        {
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return property.Value;
            }
        }

        return null;
    }

    /// <summary>A text member; a JSON number is taken as its decimal text. Null when absent or null.</summary>
    public static string? OptionalText(JsonElement obj, string name, int maxLength)
    {
        var member = Member(obj, name);
        string? text = member?.ValueKind switch
        {
            null or JsonValueKind.Null => null,
            JsonValueKind.String => member.Value.GetString(),
            JsonValueKind.Number => member.Value.GetRawText(),
            _ => throw new RequestRejectedException($"{name} must be a text"),
        };
        return text is null ? null : TextRules.Checked(name, text, maxLength);
    }

    public static string RequiredText(JsonElement obj, string name, int maxLength)
    {
        var text = OptionalText(obj, name, maxLength);
        if (string.IsNullOrEmpty(text))
        {
            throw new RequestRejectedException($"Missing {name}");
        }

        return text;
    }

    /// <summary>A 32-bit integer member, given as a number or as a text of digits.</summary>
    public static int RequiredInt(JsonElement obj, string name)
    {
        var member = Member(obj, name) ?? throw new RequestRejectedException($"Missing {name}");
        switch (member.ValueKind)
        {
            case JsonValueKind.Number when member.TryGetInt32(out var number):
                return number;
            case JsonValueKind.String when int.TryParse(
                member.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed):
                return parsed;
            case JsonValueKind.Null:
                throw new RequestRejectedException($"Missing {name}");
            default:
                throw new RequestRejectedException($"{name} must be a whole number");
        }
    }
}
