using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Primitives;

namespace TeenPatti.LocalServer.Http;

/// <summary>Reads checked values from a query string or a form; every value is length-checked.</summary>
internal readonly struct QueryReader
{
    private readonly Func<string, StringValues> lookup;

    public QueryReader(IQueryCollection query)
    {
        lookup = key => query[key];
    }

    public QueryReader(IFormCollection form)
    {
        lookup = key => form[key];
    }

    /// <summary>The value of <paramref name="key"/>, or null when absent. A repeated key is refused.</summary>
    public string? Optional(string key, int maxLength)
    {
        var values = lookup(key);
        if (values.Count == 0)
        {
            return null;
        }

        if (values.Count > 1)
        {
            throw new RequestRejectedException($"{key} is given more than once");
        }

        return TextRules.Checked(key, values[0] ?? string.Empty, maxLength);
    }

    /// <summary>The non-empty value of <paramref name="key"/>.</summary>
    public string Required(string key, int maxLength)
    {
        var value = Optional(key, maxLength);
        if (string.IsNullOrEmpty(value))
        {
            throw new RequestRejectedException($"Missing {key}");
        }

        return value;
    }

    public string Email(string key = "email") => TextRules.Email(key, Required(key, Limits.Email));

    public int PositiveInt(string key) =>
        TextRules.WholeNumber(key, Required(key, Limits.Int32Digits + 1), allowZero: false);

    public int NonNegativeInt(string key) =>
        TextRules.WholeNumber(key, Required(key, Limits.Int32Digits + 1), allowZero: true);
}
