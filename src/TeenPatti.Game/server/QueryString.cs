using System.Globalization;
using System.Text;

namespace TeenPatti.Game.Server;

/// <summary>
/// Builds a query: key "=" value pairs joined by "&amp;" in the order they are added, every value
/// percent-encoded (A-Z a-z 0-9 - . _ ~ pass, every other UTF-8 byte becomes %XX in upper case).
/// Keys are written as they stand.
/// </summary>
public sealed class QueryString
{
    private readonly StringBuilder text = new();

    /// <summary>Adds a text pair; an absent value is sent as empty text.</summary>
    public QueryString Add(string key, string? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (text.Length > 0)
        {
            text.Append('&');
        }

        text.Append(key).Append('=').Append(Encode(value));
        return this;
    }

    /// <summary>Adds a number pair, written as decimal text without separators.</summary>
    public QueryString Add(string key, int value) => Add(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>Adds a 64-bit number pair, written as decimal text without separators.</summary>
    public QueryString Add(string key, long value) => Add(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The pairs joined by "&amp;".</summary>
    public override string ToString() => text.ToString();

    /// <summary>Percent-encodes one value (the runtime's data escaping leaves exactly the unreserved characters).</summary>
    public static string Encode(string? value) => string.IsNullOrEmpty(value) ? string.Empty : Uri.EscapeDataString(value);
}
