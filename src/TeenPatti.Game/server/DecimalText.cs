using System.Globalization;

namespace TeenPatti.Game.Server;

/// <summary>Decimal integer text as the servers write it: an optional minus sign and digits, nothing else.</summary>
public static class DecimalText
{
    /// <summary>Reads a 32-bit integer; false for anything but an optional "-" and digits that fit.</summary>
    public static bool TryParse(string? text, out int value)
    {
        value = 0;
        if (!TryParseLong(text, out var number) || number is < int.MinValue or > int.MaxValue)
        {
            return false;
        }

        value = (int)number;
        return true;
    }

    /// <summary>Reads a 64-bit integer; false for anything but an optional "-" and digits that fit.</summary>
    public static bool TryParseLong(string? text, out long value)
    {
        value = 0;
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        var digits = text[0] == '-' ? text.AsSpan(1) : text.AsSpan();
        if (digits.IsEmpty)
        {
            return false;
        }

        foreach (var c in digits)
        {
            if (c is < '0' or > '9')
            {
                return false;
            }
        }

        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }
}
