using System.Globalization;

namespace TeenPatti.LocalServer.Http;

/// <summary>Checks shared by query, form and JSON values.</summary>
internal static class TextRules
{
    /// <summary>Throws unless the text is within its length and free of control characters.</summary>
    public static string Checked(string name, string value, int maxLength)
    {
        if (value.Length > maxLength)
        {
            throw new RequestRejectedException($"{name} is too long (at most {maxLength} characters)");
        }

        foreach (var c in value)
        {
            if (char.IsControl(c))
            {
                throw new RequestRejectedException($"{name} holds a control character");
            }
        }

        return value;
    }

    /// <summary>Throws unless the text looks like an e-mail address: one "@" with text on both sides.</summary>
    public static string Email(string name, string value)
    {
        Checked(name, value, Limits.Email);
        var at = value.IndexOf('@', StringComparison.Ordinal);
        if (at <= 0 || at == value.Length - 1 || value.IndexOf('@', at + 1) >= 0 || value.Any(char.IsWhiteSpace))
        {
            throw new RequestRejectedException($"{name} is not an e-mail address");
        }

        return value;
    }

    /// <summary>Reads plain decimal digits (no sign, no spaces) as a 32-bit integer.</summary>
    public static int WholeNumber(string name, string text, bool allowZero)
    {
        if (text.Length is 0 or > Limits.Int32Digits || !text.All(char.IsAsciiDigit)
            || !int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            || (value == 0 && !allowZero))
        {
            var kind = allowZero ? "a whole number from 0" : "a positive whole number";
            throw new RequestRejectedException($"{name} must be {kind} up to {int.MaxValue}");
        }

        return value;
    }

    /// <summary>Reads plain decimal digits as a positive 64-bit integer.</summary>
    public static long PositiveLong(string name, string text)
    {
        if (text.Length is 0 or > Limits.Int64Digits || !text.All(char.IsAsciiDigit)
            || !long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value)
            || value == 0)
        {
            throw new RequestRejectedException($"{name} must be a positive whole number up to {long.MaxValue}");
        }

        return value;
    }

    /// <summary>Throws unless the text is 1 to <paramref name="maxLength"/> letters, digits, '_' or '-'.</summary>
    public static string Identifier(string name, string value, int maxLength)
    {
        if (value.Length == 0 || value.Length > maxLength
            || !value.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
        {
            throw new RequestRejectedException($"{name} is not a valid identifier");
        }

        return value;
    }
}
