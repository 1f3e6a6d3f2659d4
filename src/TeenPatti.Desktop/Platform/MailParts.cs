namespace TeenPatti.Desktop.Platform;

/// <summary>A mail link read back into its parts, decoded for people to read: the address, the subject and the body.</summary>
public sealed record MailParts(string Recipient, string Subject, string Body)
{
    private const string Scheme = "mailto:";

    /// <summary>The parts of a "mailto:" link, or null for any other link.</summary>
    public static MailParts? Read(string address)
    {
        ArgumentNullException.ThrowIfNull(address);
        if (!address.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }

        var rest = address[Scheme.Length..];
        var query = rest.IndexOf('?', StringComparison.Ordinal);
        var recipient = Uri.UnescapeDataString(query < 0 ? rest : rest[..query]);
        string subject = string.Empty, body = string.Empty;
        foreach (var pair in (query < 0 ? string.Empty : rest[(query + 1)..]).Split('&', StringSplitOptions.RemoveEmptyEntries))
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            var name = equals < 0 ? pair : pair[..equals];
            var value = equals < 0 ? string.Empty : Uri.UnescapeDataString(pair[(equals + 1)..]);
            if (name.Equals("subject", StringComparison.OrdinalIgnoreCase))
            {
                subject = value;
            }
            else if (name.Equals("body", StringComparison.OrdinalIgnoreCase))
            {
                body = value;
            }
        }

        return new MailParts(recipient, subject, body);
    }
}
