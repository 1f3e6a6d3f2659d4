using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace TeenPatti.Game.Server;

/// <summary>Reads the game server's answer to a page token request: {"status":"success","pageToken":"..."}.</summary>
public static class PageToken
{
    /// <summary>The page token of a success answer; false for anything else.</summary>
    public static bool TryRead(string body, [NotNullWhen(true)] out string? token)
    {
        token = null;
        try
        {
            using var document = JsonDocument.Parse(body);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("status", out var status) && status.ValueKind == JsonValueKind.String && status.GetString() == "success"
                && root.TryGetProperty("pageToken", out var found) && found.ValueKind == JsonValueKind.String && found.GetString() is { Length: > 0 } text)
            {
                token = text;
            }
        }
        catch (JsonException)
        {
            return false;
        }

        return token is not null;
    }
}
