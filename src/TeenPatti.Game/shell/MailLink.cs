using System.Text;

namespace TeenPatti.Game.Shell;

/// <summary>Mail links: "mailto:" + recipient + "?subject=" + subject + "&amp;body=" + body, subject and body percent-encoded.</summary>
public static class MailLink
{
    /// <summary>The mail link; <paramref name="recipient"/> may be empty (the mail app asks).</summary>
    public static string Build(string recipient, string subject, string body) =>
        "mailto:" + recipient + "?subject=" + EncodeComponent(subject) + "&body=" + EncodeComponent(body);

    /// <summary>
    /// Percent-encodes one URI component: letters, digits and "-", ".", "_", "~" stay, every other
    /// byte of the UTF-8 form is written as "%" and two upper-case hexadecimal digits.
    /// </summary>
    public static string EncodeComponent(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var bytes = Encoding.UTF8.GetBytes(value);
        var text = new StringBuilder(bytes.Length * 3);
        foreach (var b in bytes)
        {
            if (IsUnreserved(b))
            {
                text.Append((char)b);
            }
            else
            {
                text.Append('%').Append(b.ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        return text.ToString();
    }

    private static bool IsUnreserved(byte b) =>
        b is (>= (byte)'A' and <= (byte)'Z') or (>= (byte)'a' and <= (byte)'z') or (>= (byte)'0' and <= (byte)'9')
            or (byte)'-' or (byte)'.' or (byte)'_' or (byte)'~';
}
