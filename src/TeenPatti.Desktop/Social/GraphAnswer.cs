using System.Text;
using System.Text.Json;

namespace TeenPatti.Desktop.Social;

/// <summary>How a request to the social graph ended: no answer, or a status with its body.</summary>
public sealed record GraphAnswer
{
    /// <summary>No answer arrived; <see cref="Problem"/> says why.</summary>
    public bool TransportError { get; init; }

    /// <summary>The HTTP status, 0 without an answer.</summary>
    public int Status { get; init; }

    /// <summary>Why no answer arrived, or null.</summary>
    public string? Problem { get; init; }

    /// <summary>The answer was longer than the game reads; <see cref="Problem"/> says so and the body is empty.</summary>
    public bool TooLarge { get; init; }

    /// <summary>The answer's body.</summary>
    public byte[] Body { get; init; } = [];

    /// <summary>Whether the answer is a success (status 200 to 299).</summary>
    public bool Succeeded => !TransportError && !TooLarge && Status is >= 200 and < 300;

    /// <summary>The body as UTF-8 text.</summary>
    public string Text => Encoding.UTF8.GetString(Body);

    /// <summary>What went wrong, as one line: the graph's own error message when it gave one.</summary>
    public string Describe()
    {
        if (TransportError)
        {
            return "The sign-in service cannot be reached: " + Problem;
        }

        if (TooLarge)
        {
            return "The sign-in service's answer cannot be read: " + Problem;
        }

        try
        {
            using var document = JsonDocument.Parse(Body);
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty("error", out var error)
                && error.ValueKind == JsonValueKind.Object
                && error.TryGetProperty("message", out var message)
                && message.ValueKind == JsonValueKind.String)
            {
                return message.GetString()!;
            }
        }
        catch (JsonException)
        {
            // A plain-text refusal: its text is the reason.
        }

        var text = Text.Trim();
        return text.Length is > 0 and <= 200 ? text : $"The sign-in service answered {Status}";
    }
}
