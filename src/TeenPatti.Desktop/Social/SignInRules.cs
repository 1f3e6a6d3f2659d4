namespace TeenPatti.Desktop.Social;

/// <summary>What the sign-in accepts as a first name and an e-mail address, with the message shown for anything else.</summary>
public static class SignInRules
{
    /// <summary>The longest first name taken.</summary>
    public const int FirstNameLimit = 50;

    /// <summary>The longest e-mail address taken.</summary>
    public const int EmailLimit = 254;

    private const string EmailForm = "Enter your e-mail address in the form name@example.com.";

    /// <summary>Null when <paramref name="firstName"/> (already trimmed) is fine, otherwise what to tell the user.</summary>
    public static string? CheckFirstName(string firstName)
    {
        ArgumentNullException.ThrowIfNull(firstName);
        if (firstName.Length == 0)
        {
            return "Enter your first name.";
        }

        if (firstName.Length > FirstNameLimit)
        {
            return $"Your first name can have at most {FirstNameLimit} characters.";
        }

        return firstName.Any(char.IsControl) ? "Your first name holds a character that cannot be used." : null;
    }

    /// <summary>Null when <paramref name="email"/> (already trimmed) is an e-mail address, otherwise what to tell the user.</summary>
    public static string? CheckEmail(string email)
    {
        ArgumentNullException.ThrowIfNull(email);
        if (email.Length == 0)
        {
            return "Enter your e-mail address.";
        }

        if (email.Length > EmailLimit)
        {
            return $"That e-mail address is too long (at most {EmailLimit} characters).";
        }

        var at = email.IndexOf('@', StringComparison.Ordinal);
        if (at < 0 || at != email.LastIndexOf('@'))
        {
            return "That is not an e-mail address. " + EmailForm;
        }

        var local = email[..at];
        var domain = email[(at + 1)..];
        return IsLocalPart(local) && IsDomain(domain) ? null : "That is not an e-mail address. " + EmailForm;
    }

    private static bool IsLocalPart(string local) =>
        local.Length is > 0 and <= 64
        && !local.StartsWith('.') && !local.EndsWith('.')
        && !local.Contains("..", StringComparison.Ordinal)
        && local.All(c => char.IsAsciiLetterOrDigit(c) || "!#$%&'*+/=?^_`{|}~.-".Contains(c, StringComparison.Ordinal) || IsInternational(c));

    // Letters and digits of other scripts are allowed in both parts of an address.
    private static bool IsInternational(char c) => c > 127 && char.IsLetterOrDigit(c);

    private static bool IsDomain(string domain)
    {
        var labels = domain.Split('.');
        return labels.Length >= 2 && labels.All(IsDomainLabel) && labels[^1].Length >= 2;
    }

    private static bool IsDomainLabel(string label) =>
        label.Length is > 0 and <= 63
        && !label.StartsWith('-') && !label.EndsWith('-')
        && label.All(c => char.IsAsciiLetterOrDigit(c) || c == '-' || IsInternational(c));
}
