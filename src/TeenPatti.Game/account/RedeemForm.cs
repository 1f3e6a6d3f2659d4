using System.Globalization;
using TeenPatti.Game.Text;

namespace TeenPatti.Game.Account;

/// <summary>The payout form's fields, checked: a name, a 10-digit Paytm number, an e-mail address and a positive amount.</summary>
public sealed record RedeemForm
{
    /// <summary>The name, trimmed.</summary>
    public string Name { get; init; } = string.Empty;

    /// <summary>The Paytm number.</summary>
    public long PaytmNumber { get; init; }

    /// <summary>The e-mail address, trimmed.</summary>
    public string Email { get; init; } = string.Empty;

    /// <summary>The amount.</summary>
    public int Amount { get; init; }

    /// <summary>What is wrong, one line each; empty when the form can be sent.</summary>
    public IReadOnlyList<string> Problems { get; init; } = [];

    /// <summary>Checks the four fields' texts.</summary>
    public static RedeemForm Read(string? name, string? paytm, string? email, string? amount)
    {
        var problems = new List<string>();
        var trimmedName = (name ?? string.Empty).Trim();
        if (trimmedName.Length == 0)
        {
            problems.Add(Words.Of("redeem.need_name"));
        }

        var number = (paytm ?? string.Empty).Trim();
        long paytmNumber = 0;
        if (number.Length != 10 || !number.All(char.IsAsciiDigit) || number[0] == '0'
            || !long.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out paytmNumber))
        {
            problems.Add(Words.Of("redeem.need_paytm"));
        }

        var address = (email ?? string.Empty).Trim();
        if (!IsEmailAddress(address))
        {
            problems.Add(Words.Of("redeem.need_email"));
        }

        if (!int.TryParse((amount ?? string.Empty).Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out var chosen) || chosen <= 0)
        {
            problems.Add(Words.Of("redeem.need_amount"));
        }

        return new RedeemForm { Name = trimmedName, PaytmNumber = paytmNumber, Email = address, Amount = chosen, Problems = problems };
    }

    /// <summary>Whether the text looks like an e-mail address: one "@", a name before it, a domain with a dot after it, no spaces.</summary>
    public static bool IsEmailAddress(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var at = text.IndexOf('@', StringComparison.Ordinal);
        if (text.Length > 254 || at <= 0 || at != text.LastIndexOf('@') || text.Any(char.IsWhiteSpace) || text.Any(char.IsControl))
        {
            return false;
        }

        var domain = text[(at + 1)..];
        var dot = domain.LastIndexOf('.');
        return dot > 0 && dot < domain.Length - 1 && !domain.Contains("..", StringComparison.Ordinal);
    }
}
