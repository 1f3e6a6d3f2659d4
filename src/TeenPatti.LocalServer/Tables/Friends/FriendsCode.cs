using System.Security.Cryptography;

namespace TeenPatti.LocalServer.Tables.Friends;

/// <summary>
/// The six-character codes of friends' tables: capital letters and digits without the ones that
/// read alike (0/O, 1/I/L), drawn at random (about 887 million codes), so a code says nothing of
/// the next one.
/// </summary>
public static class FriendsCode
{
    /// <summary>The characters a code is made of.</summary>
    public const string Alphabet = "ABCDEFGHJKMNPQRSTUVWXYZ23456789";

    /// <summary>How many characters a code has.</summary>
    public const int Length = 6;

    /// <summary>A new random code.</summary>
    public static string Next() => RandomNumberGenerator.GetString(Alphabet, Length);

    /// <summary>The code as typed, in capitals without spaces; null when it cannot be a code.</summary>
    public static string? Normalize(string? typed)
    {
        if (typed is null)
        {
            return null;
        }

        var code = typed.Trim().ToUpperInvariant();
        return code.Length == Length && code.All(c => Alphabet.Contains(c, StringComparison.Ordinal)) ? code : null;
    }
}
